using PetParade.Platform;

namespace PetParade.Desktop.Runs;

/// <summary>What a build plays: its scenes in build order, its resources, the scene it starts in, and every text it can show.</summary>
public sealed record GameCatalog(SceneRegistry Scenes, ResourceStore Resources, string StartScene, Func<IEnumerable<string>> Texts);
