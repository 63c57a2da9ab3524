using PetParade.Game.Arena;
using PetParade.Game.Content;

namespace PetParade.Game.Scenes;

/// <summary>The farmers, each standing at his post until the camera finds him.</summary>
internal static class MatchFarmers
{
    /// <summary>A farmer's post, the way he faces while he waits there, how fast he turns and whether he shouts.</summary>
    private readonly record struct Post(float X, float Z, float Facing, float SpeedRotate, bool NotTurnAtk);

    // Round the edge of the field, each well off the leaders' spawn points and off the lines a
    // leader walks from them at the start, so a crowd meets its first farmer by roaming outward.
    // Two are slower to turn, and one never shouts: he just turns up behind you.
    private static readonly Post[] Posts =
    [
        new(-52f, 24f, 90f, 8f, false),
        new(52f, -24f, -90f, 8f, false),
        new(-30f, -50f, 0f, 8f, false),
        new(30f, 50f, 180f, 8f, false),
        new(8f, -50f, 0f, 6f, false),
        new(-8f, 50f, 180f, 6f, true),
    ];

    public static void Build()
    {
        var farmers = new GameObject("Farmers");
        foreach (var post in Posts)
        {
            farmers.Child("farmer", farmer => Farmer(farmer, post));
        }
    }

    /// <summary>
    /// His shadow is the one renderer on the farmer's own object, so his coming into and leaving the
    /// view is told once; the walking body is a child, since the walk owns the body's local pose.
    /// </summary>
    private static void Farmer(GameObject farmer, Post post)
    {
        Models.Shadow.AddTo(farmer.At(post.X, 0f, post.Z).Turned(0f, post.Facing, 0f));
        farmer.OnLayer(Layers.Default)
            .With<CapsuleCollider>(c =>
            {
                c.Radius = 0.4f;
                c.Height = 2f;
                c.Center = new Vector3(0f, 1f, 0f);
            })
            .With<Rigidbody>(r => r.IsKinematic = true)
            .With<AudioSource>(a => a.Clip = Sounds.FarmerCall)
            .With<Farmer>(f =>
            {
                f.speedRotate = post.SpeedRotate;
                f.notTurnAtk = post.NotTurnAtk;
            })
            .Child("body", body =>
            {
                Models.Farmer.AddTo(body);
                body.With<Animation>(a =>
                {
                    a.PlayOnAwake = AnimationClipKind.Waddle;
                    a.Speed = 1.2f;
                    a.Amplitude = 0.8f;
                });
                body.With<Animation>(a =>
                {
                    a.PlayOnAwake = AnimationClipKind.Hop;
                    a.Speed = 2.4f;
                    a.Amplitude = 0.35f;
                });
            });
    }
}
