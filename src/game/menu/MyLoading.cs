using System.Collections;

namespace PetParade.Game.Menu;

/// <summary>Two seconds of game time, then the second scene of the build order.</summary>
public sealed class MyLoading : Component
{
    public const float DelaySeconds = 2f;
    public const int NextBuildIndex = 1;

    protected override void Start() => StartCoroutine(DelayToInvokeDo());

    public IEnumerator DelayToInvokeDo()
    {
        yield return new WaitForSeconds(DelaySeconds);
        SceneManager.LoadScene(NextBuildIndex);
    }
}
