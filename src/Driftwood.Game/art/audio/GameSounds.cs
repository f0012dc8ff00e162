using System.Collections.Concurrent;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Core;
using Driftwood.Game.common;
using static Driftwood.Game.common.SoundNames;

namespace Driftwood.Game.art.audio;

/// <summary>
/// Every sound of the game, synthesised on first use and kept as a resource under "Audio/": effects,
/// footsteps by ground and variant, ambience loops and the two music loops. The names are in
/// <see cref="SoundNames"/>, so the game's rules can ask for a sound without knowing how it is made.
/// </summary>
public static class GameSounds
{
    private static readonly Dictionary<string, Func<string, AudioClip>> s_recipes = BuildRecipes();

    private static Dictionary<string, Func<string, AudioClip>> BuildRecipes()
    {
        var r = new Dictionary<string, Func<string, AudioClip>>(StringComparer.Ordinal)
        {
            [ButtonClick] = SoundEffects.ButtonClick,
            [AxeChop] = SoundEffects.AxeChop,
            [PickaxeStone] = SoundEffects.PickaxeStone,
            [TreeFall] = SoundEffects.TreeFall,
            [WaterSplash] = SoundEffects.WaterSplash,
            [FireCrackle] = SoundEffects.FireCrackle,
            [BowDraw] = SoundEffects.BowDraw,
            [BowRelease] = SoundEffects.BowRelease,
            [ItemPickup] = SoundEffects.ItemPickup,
            [CraftDone] = SoundEffects.CraftDone,
            [Eat] = SoundEffects.Eat,
            [Drink] = SoundEffects.Drink,
            [Spark] = SoundEffects.Spark,
            [Typing] = SoundEffects.Typing,
            [Jump] = SoundEffects.Jump,
            [JumpGirl] = SoundEffects.JumpGirl,
            [CatchBreath] = SoundEffects.CatchBreath,
            [Land] = SoundEffects.Land,
            [Death] = SoundEffects.Death,
            [Gasp] = SoundEffects.Gasp,
            [MusicMenu] = MusicLoops.Menu,
            [MusicIsland] = MusicLoops.Island,
            [Rain] = WeatherSounds.Rain,
        };
        foreach (var ground in Grounds)
            for (int v = 1; v <= FootstepVariants; v++)
            {
                string g = ground;
                int variant = v;
                r[Footstep(ground, v)] = name => SoundEffects.Footstep(name, g, variant);
            }
        for (int v = 1; v <= BirdCallVariants; v++)
        {
            int variant = v;
            r[BirdCall(v)] = name => SoundEffects.BirdCall(name, variant);
        }
        AnimalSounds.AddTo(r);
        return r;
    }

    /// <summary>Every sound's name.</summary>
    public static IReadOnlyCollection<string> Names => s_recipes.Keys;

    /// <summary>
    /// Builds a sound by name (or by its "Audio/..." path); null for a name that is not a sound. Each
    /// recipe is synthesised once per process (a music loop takes a while); every clip gets its own
    /// copy of the samples, so one changed with SetData changes no other.
    /// </summary>
    public static AudioClip? Create(string name)
    {
        if (name.StartsWith(Folder + "/", StringComparison.Ordinal)) name = name[(Folder.Length + 1)..];
        if (!s_recipes.TryGetValue(name, out var recipe)) return null;
        var made = s_made.GetOrAdd(name, n => new Lazy<Synthesised>(() => Synthesised.Of(recipe(n)))).Value;
        return AudioClip.Create(name, made.Samples, made.Channels, made.Frequency);
    }

    private static readonly ConcurrentDictionary<string, Lazy<Synthesised>> s_made = new(StringComparer.Ordinal);

    private sealed record Synthesised(float[] Samples, int Channels, int Frequency)
    {
        public static Synthesised Of(AudioClip clip)
        {
            var samples = new float[clip.samples * clip.channels];
            clip.GetData(samples, 0);
            return new Synthesised(samples, clip.channels, clip.frequency);
        }
    }

    /// <summary>Registers every sound as a resource built on its first load ("Audio/MusicIsland"), and the mixer.</summary>
    public static void Install(Engine engine)
    {
        engine.Resources.Register(PathOf(Mixer), () => AudioMixer.CreateDefault(Mixer));
        foreach (var name in s_recipes.Keys)
        {
            string n = name;
            engine.Resources.Register(PathOf(n), () => Create(n)!);
        }
    }
}
