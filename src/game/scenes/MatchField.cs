using PetParade.Game.Arena;
using PetParade.Game.Content;

namespace PetParade.Game.Scenes;

/// <summary>The farm field: ground, fence, patches, props, scenery spawners and the marked spots.</summary>
internal static class MatchField
{
    public const float HalfSize = 60f;

    /// <summary>Lawn runs on past the fence, so the camera never looks over the edge of the world.</summary>
    private const float LawnHalfSize = 100f;
    private const float SpawnerDepth = -2f;
    public const int GardenSpots = 24;

    // Scenery spots tried round the field; each holds at most one piece at a time.
    private const int SceneryTries = 70;

    /// <summary>How far scenery keeps from a bed's middle, along either axis: a tree's crown is about 2.3 across.</summary>
    private const float BedClearance = 3.5f;

    public static void Build()
    {
        Ground();
        Fence();
        Patches();
        Props();
        SceneryTemplates(out var scenery);
        Spawners(scenery);
        LeaderSpawnPoints();
        BoostSpawnPoints();
        RoamingSpots(MatchGardens.FoodTemplates(GardenSpots));
    }

    private static void Ground()
    {
        var ground = new GameObject("Ground");
        float tile = FieldModels.GroundTileSize;
        for (float x = -LawnHalfSize; x < LawnHalfSize; x += tile)
        {
            for (float z = -LawnHalfSize; z < LawnHalfSize; z += tile)
            {
                ground.Child("tile", t => Models.Ground.AddTo(t.At(x + tile / 2, 0f, z + tile / 2)));
            }
        }
    }

    /// <summary>A wooden fence all round, one long static wall per side so nobody walks off the field.</summary>
    private static void Fence()
    {
        var fence = new GameObject("Fence");
        float span = FieldModels.FenceLength;
        for (float d = -HalfSize; d < HalfSize; d += span)
        {
            float mid = d + span / 2;
            fence.Child("north", f => Models.Fence.AddTo(f.At(mid, 0f, HalfSize)));
            fence.Child("south", f => Models.Fence.AddTo(f.At(mid, 0f, -HalfSize)));
            fence.Child("east", f => Models.Fence.AddTo(f.At(HalfSize, 0f, mid).Turned(0f, 90f, 0f)));
            fence.Child("west", f => Models.Fence.AddTo(f.At(-HalfSize, 0f, mid).Turned(0f, 90f, 0f)));
        }

        Wall(fence, "wallNorth", new Vector3(0f, 1f, HalfSize + 0.5f), new Vector3(2 * HalfSize + 2f, 2f, 1f));
        Wall(fence, "wallSouth", new Vector3(0f, 1f, -HalfSize - 0.5f), new Vector3(2 * HalfSize + 2f, 2f, 1f));
        Wall(fence, "wallEast", new Vector3(HalfSize + 0.5f, 1f, 0f), new Vector3(1f, 2f, 2 * HalfSize + 2f));
        Wall(fence, "wallWest", new Vector3(-HalfSize - 0.5f, 1f, 0f), new Vector3(1f, 2f, 2 * HalfSize + 2f));
    }

    private static void Wall(GameObject fence, string name, Vector3 at, Vector3 size) =>
        fence.Child(name, w => w.At(at).With<BoxCollider>(c => c.Size = size));

    /// <summary>Worn dirt patches breaking up the grass; each settles its own turn and size.</summary>
    private static void Patches()
    {
        var patches = new GameObject("Patches");
        var spots = new GameRandom(7);
        for (int i = 0; i < 36; i++)
        {
            var at = new Vector3(spots.Range(-55f, 55f), 0.05f, spots.Range(-55f, 55f));
            float size = spots.Range(1.5f, 4f);
            patches.Child("patch", p =>
            {
                Models.DirtPatch.AddTo(p.At(at).Scaled(size, 1f, size * 0.7f));
                p.AddComponent<GrassDirtScale>();
            });
        }
    }

    /// <summary>Star flowers on posts that turn in the wind, for a bit of life at the edges.</summary>
    private static void Props()
    {
        var props = new GameObject("Props");
        float[] corners = [-50f, 50f];
        foreach (float x in corners)
        {
            foreach (float z in corners)
            {
                props.Child("windFlower", p =>
                {
                    p.At(x, 0f, z);
                    Models.FencePost.AddTo(p.CreateChild("post").Scaled(1f, 2.6f, 1f));
                    p.Child("flower", f => f.Local(0f, 2.6f, -0.1f).Scaled(1.4f)
                        .With<SpriteRenderer>(r =>
                        {
                            r.Sprite = HudArt.Star;
                            r.Color = Palette.Hay;
                        })
                        .With<Rotate>(r => r.RotVector3 = new Vector3(0f, 0f, 90f)));
                });
            }
        }
    }

    private static void SceneryTemplates(out GameObject[] scenery)
    {
        scenery =
        [
            Piece("tree", Models.Tree, 0.6f),
            Piece("bush", Models.Bush, 0.5f),
            Piece("rock", Models.Rock, 0.45f),
            Piece("hayBale", Models.HayBale, 0.6f),
        ];
    }

    /// <summary>
    /// Scenery never blocks a crowd: its collider is a trigger, only there so the spawner sees the spot
    /// taken. Spawners clone pieces and forget them, and rays skip their layer, so their clones can be recycled.
    /// A spot drops only while it lies empty, so there are never more pieces of a kind than spots.
    /// </summary>
    private static GameObject Piece(string name, Model model, float radius)
    {
        var piece = GameObject.CreateTemplate(name).OnLayer(Layers.IgnoreRaycast)
            .With<CapsuleCollider>(c =>
            {
                c.Radius = radius;
                c.Height = 3f;
                c.Center = new Vector3(0f, 1.5f, 0f);
                c.IsTrigger = true;
            })
            .With<DestroyFar>();
        model.AddTo(piece);
        return piece.RecyclingClones().PreparingClones(SceneryTries);
    }

    /// <summary>
    /// Spots round the field that keep growing scenery; they sit below ground so pieces land on it.
    /// None is kept by a garden bed, where a tree would hide the food.
    /// </summary>
    private static void Spawners(GameObject[] scenery)
    {
        var spawners = new GameObject("Scenery");
        var spots = new GameRandom(11);
        for (int i = 0; i < SceneryTries; i++)
        {
            var at = new Vector3(spots.Range(-56f, 56f), SpawnerDepth, spots.Range(-56f, 56f));
            if (ByABed(at))
            {
                continue;
            }

            spawners.Child("spawner", s => s.At(at).OnLayer(Layers.IgnoreRaycast)
                .With<BoxCollider>(c =>
                {
                    c.Size = new Vector3(1.6f, 3f, 1.6f);
                    c.Center = new Vector3(0f, 3.5f, 0f);
                    c.IsTrigger = true;
                })
                .With<Rigidbody>(r => r.IsKinematic = true)
                .With<GenerateEvnironment>(g => g.Objects = scenery));
        }
    }

    private static void LeaderSpawnPoints()
    {
        var points = new GameObject("SpawnPoints");
        for (int i = 0; i < 12; i++)
        {
            float angle = i * 30f * Mathf.Deg2Rad;
            float radius = i % 2 == 0 ? 20f : 40f;
            points.Child(Tags.Respawn, p => p.At(MathF.Sin(angle) * radius, 0f, MathF.Cos(angle) * radius).Tagged(Tags.Respawn));
        }
    }

    private static void BoostSpawnPoints()
    {
        var points = new GameObject("BoostPoints");
        for (int i = 0; i < 34; i++)
        {
            float angle = i * (360f / 34f) * Mathf.Deg2Rad;
            float radius = 12f + (i % 4) * 11f;
            points.Child(Tags.ItemRespawn, p => p.At(MathF.Sin(angle) * radius, 0f, MathF.Cos(angle) * radius).Tagged(Tags.ItemRespawn));
        }
    }

    /// <summary>The spots rivals roam between, each with its garden bed.</summary>
    private static void RoamingSpots(GameObject[] food)
    {
        var spots = new GameObject("GardenSpots");
        for (int i = 0; i < GardenSpots; i++)
        {
            var at = GardenSpot(i);
            spots.Child(MatchObjects.RoamingSpot(i), s => MatchGardens.Bed(s.At(at), food));
        }
    }

    /// <summary>Four rows of six, every other column a little further up the field.</summary>
    private static Vector3 GardenSpot(int index)
    {
        int row = index / 6;
        int column = index % 6;
        return new Vector3(-40f + column * 16f, 0f, -36f + row * 24f + (column % 2) * 6f);
    }

    private static bool ByABed(Vector3 point)
    {
        for (int i = 0; i < GardenSpots; i++)
        {
            var bed = GardenSpot(i);
            if (MathF.Abs(point.X - bed.X) < BedClearance && MathF.Abs(point.Z - bed.Z) < BedClearance)
            {
                return true;
            }
        }

        return false;
    }
}
