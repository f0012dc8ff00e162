using Driftwood.Game.session;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Core;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Session;

/// <summary>
/// Gives the bound engine its sound manager ahead of the game scene, playing a short clip as the
/// gameplay track: the island loop takes most of a second to synthesise, and most tests only need
/// some music to be playing.
/// </summary>
internal static class ShortMusic
{
    public static SoundManager Install()
    {
        var sounds = new GameObject("SoundManager").AddComponent<SoundManager>();
        sounds.first_gameplay_sound = Platform.Resources.Resources.Load<AudioClip>(SoundNames.PathOf(SoundNames.ButtonClick));
        return sounds;
    }
}
