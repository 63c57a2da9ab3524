/*
 * Loads the match scene, lets scripted input play it and prints the average time and allocation of
 * one frame. Run taps and holds the stick first, steps 240 frames unmeasured, then reads the
 * allocation counter and a stopwatch around 1200 more. StepFrames serves both stretches, so they
 * advance by the same 1/60 s.
 */
using System.Diagnostics;
using PetParade.Game.Match;
using PetParade.Game.Scenes;
using PetParade.Platform;

namespace PetParade.Bench;

/// <summary>The match scene run headless with a full crowd: what one frame costs and what it allocates.</summary>
public static class MatchBench
{
    private const float Frame = 1f / 60f;

    public static void Run()
    {
        var input = new ScriptedInput();
        using var engine = new Engine(new EngineOptions { Input = input, Scenes = GameScenes.Registry(new GameLaunch { TestMode = true }) });
        engine.Scenes.LoadNow(MatchScene.Name);
        engine.Settings.SetInt("skill2", 30);
        input.Tap(new System.Numerics.Vector2(640, 200));
        input.HeldStick = new System.Numerics.Vector2(0.4f, 1f);
        StepFrames(engine, 240);

        var hero = GameObject.Find("Hero")!.GetComponent<Controll>()!;
        const int frames = 1200;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        StepFrames(engine, frames);
        watch.Stop();
        // Read before the lines below build their strings, so the report's own allocations stay
        // out of it.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;

        double msPerFrame = watch.Elapsed.TotalMilliseconds / frames;
        Console.WriteLine($"pets shown {hero.countPet}, physics bodies {engine.Physics.BodyCount}");
        // At 0.5 ms a frame, 16.67 / 0.5 gives 33.3x real time.
        Console.WriteLine($"{msPerFrame:0.000} ms per frame, {allocated / frames} bytes per frame, {Frame * 1000 / msPerFrame:0.0}x real time");
    }

    private static void StepFrames(Engine engine, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            engine.Step(Frame);
        }
    }
}
