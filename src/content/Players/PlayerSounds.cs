// Gives the player template its sounds: steps on every floor at both paces, the sting as the night begins, death and fear.
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Content.Players;

public static class PlayerSounds
{
    /// <summary>A floor nothing marks (a chair, a body, the car) sounds like boards.</summary>
    private const FloorSurface DefaultFloor = FloorSurface.Wood;

    /// <summary>The library's step sound for each floor; running takes are the same name with "_run".</summary>
    public static string StepName(FloorSurface surface, bool running) => $"footstep_{surface.ToString().ToLowerInvariant()}{(running ? "_run" : "")}";

    public static void Fit(NetworkPlayerController player)
    {
        var steps = new FootstepSounds();
        foreach (var surface in Enum.GetValues<FloorSurface>())
            foreach (bool running in new[] { false, true })
                steps.Set(surface, running, Takes(StepName(surface, running)));
        player.footstepSounds = steps;
        player.footstepAudioClips = Takes(StepName(DefaultFloor, running: false));
        player.startFearSound = SoundLibrary.Get("fear_sting");
        player.deathSound = SoundLibrary.Get("death");
        // One breathing is picked each time fear starts; the heart races under it on the second source.
        player.scaredModeSoundClips = Takes("panic_breath_loop");
        if (player.audioSources.Count > 1) player.audioSources[1].Clip = SoundLibrary.Get("heartbeat_loop");
    }

    private static List<AudioClip> Takes(string name) => [.. Enumerable.Range(0, SoundLibrary.VariantCount(name)).Select(i => SoundLibrary.Variant(name, i))];
}
