// The ghost template of a house: the game's ghost rig with content's figure and voices in it.
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Game;

namespace Nightlatch.Content.Ghosts;

public static class GhostBody
{
    /// <summary>The haunting director's ghost template for the house numbered <paramref name="lvl"/>.</summary>
    public static NetworkTemplate Template(int lvl) => GhostRig.Template(lvl, GhostFigure.Build, Clips());

    /// <summary>Every take of the hunt songs and the appearance breaths, so each hunt and each appearance can differ.</summary>
    public static GhostRigClips Clips() => new(
        Takes("ghost_song_loop"),
        SoundLibrary.Get("ghost_impact"),
        Takes("ghost_appear"),
        SoundLibrary.Get("ghost_walk_loop"));

    private static AudioClip[] Takes(string name)
    {
        var takes = new AudioClip[SoundLibrary.VariantCount(name)];
        for (int i = 0; i < takes.Length; i++) takes[i] = SoundLibrary.Variant(name, i);
        return takes;
    }
}
