using System.Numerics;
using PetParade.Platform;

namespace PetParade.Desktop.Demo;

/// <summary>The demo's low-poly models; slot 0 takes the main colour, slot 1 the details.</summary>
internal static class DemoModels
{
    public static Mesh Ground() =>
        new MeshBuilder("demo ground").AddBox(MeshBuilder.Place(new Vector3(0f, -0.5f, 0f), new Vector3(120f, 1f, 120f))).Build();

    /// <summary>A round little pet looking along +Z: body, head and ears in slot 0, eyes and nose in slot 1.</summary>
    public static Mesh Pet() => new MeshBuilder("demo pet")
        .AddSphere(MeshBuilder.Place(new Vector3(0f, 0.4f, 0f), new Vector3(0.75f, 0.65f, 0.9f)), rings: 5, segments: 10)
        .AddSphere(MeshBuilder.Place(new Vector3(0f, 0.85f, 0.3f), new Vector3(0.55f, 0.5f, 0.5f)), rings: 5, segments: 10)
        .AddBox(MeshBuilder.Place(new Vector3(-0.17f, 1.12f, 0.28f), new Vector3(0.1f, 0.18f, 0.08f), new Vector3(0f, 0f, 15f)))
        .AddBox(MeshBuilder.Place(new Vector3(0.17f, 1.12f, 0.28f), new Vector3(0.1f, 0.18f, 0.08f), new Vector3(0f, 0f, -15f)))
        .AddSphere(MeshBuilder.Place(new Vector3(-0.11f, 0.9f, 0.53f), new Vector3(0.08f)), rings: 3, segments: 6, subMesh: 1)
        .AddSphere(MeshBuilder.Place(new Vector3(0.11f, 0.9f, 0.53f), new Vector3(0.08f)), rings: 3, segments: 6, subMesh: 1)
        .AddSphere(MeshBuilder.Place(new Vector3(0f, 0.8f, 0.56f), new Vector3(0.07f)), rings: 3, segments: 6, subMesh: 1)
        .Build();

    public static Mesh Crown() => new MeshBuilder("demo crown")
        .AddCylinder(MeshBuilder.Place(Vector3.Zero, new Vector3(0.4f, 0.12f, 0.4f)), segments: 10)
        .AddCone(MeshBuilder.Place(new Vector3(0f, 0.16f, 0f), new Vector3(0.35f, 0.25f, 0.35f)), segments: 5)
        .Build();

    /// <summary>Trunk in slot 0, two tiers of leaves in slot 1.</summary>
    public static Mesh Tree() => new MeshBuilder("demo tree")
        .AddCylinder(MeshBuilder.Place(new Vector3(0f, 0.5f, 0f), new Vector3(0.3f, 1f, 0.3f)), segments: 6)
        .AddCone(MeshBuilder.Place(new Vector3(0f, 1.5f, 0f), new Vector3(1.6f, 1.4f, 1.6f)), segments: 7, subMesh: 1)
        .AddCone(MeshBuilder.Place(new Vector3(0f, 2.3f, 0f), new Vector3(1.1f, 1.1f, 1.1f)), segments: 7, subMesh: 1)
        .Build();

    public static Mesh Rock() =>
        new MeshBuilder("demo rock").AddSphere(MeshBuilder.Place(new Vector3(0f, 0.2f, 0f), new Vector3(0.9f, 0.5f, 0.7f)), rings: 3, segments: 6).Build();

    /// <summary>A rounded square button face in slot 0 with a pause sign (two bars, towards the camera) in slot 1.</summary>
    public static Mesh PauseButton() => new MeshBuilder("demo pause")
        .AddBox(MeshBuilder.Place(Vector3.Zero, new Vector3(0.6f, 0.6f, 0.08f)))
        .AddBox(MeshBuilder.Place(new Vector3(-0.1f, 0f, -0.05f), new Vector3(0.09f, 0.32f, 0.04f)), subMesh: 1)
        .AddBox(MeshBuilder.Place(new Vector3(0.1f, 0f, -0.05f), new Vector3(0.09f, 0.32f, 0.04f)), subMesh: 1)
        .Build();
}
