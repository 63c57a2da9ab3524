using System.Collections;

namespace PetParade.Game.Menu;

/// <summary>
/// Leads to the menu behind a loading panel: the panel after 1.5 s, the menu loaded in the
/// background 1.5 s later. Real time throughout, so a frozen match still gets there.
/// </summary>
public sealed class LoadScene : Component
{
    public const float PanelSeconds = 1.5f;
    public const float LoadSeconds = 1.5f;

    public GameObject? LoadingPanel;

    protected override void Start() => StartCoroutine(ToMenu());

    private IEnumerator ToMenu()
    {
        yield return new WaitForSecondsRealtime(PanelSeconds);
        LoadingPanel?.SetActive(true);
        yield return new WaitForSecondsRealtime(LoadSeconds);
        SceneManager.LoadSceneAsync(SceneNames.Menu);
    }
}
