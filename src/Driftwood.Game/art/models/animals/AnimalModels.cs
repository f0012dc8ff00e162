using Driftwood.Game.common;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.presentation;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Core;
using ResourcesApi = Driftwood.Platform.Resources.Resources;

namespace Driftwood.Game.art.models.animals;

/// <summary>
/// The island's animals and its two characters as low-poly models. Pivot on the ground under the
/// middle of the body, facing +Z. The model moves by itself from the <see cref="AI"/> above it
/// (<see cref="AnimalMotion"/>) and speaks through the <see cref="AudioSource"/> on its root
/// (<see cref="AnimalVoice"/>). Every copy of a kind shares its meshes and its material.
/// </summary>
public static class AnimalModels
{
    /// <summary>
    /// The body's size, for its colliders, measured off the models: length and width over everything
    /// (tails, sprawled legs), height to the top of the back (the characters' to the crown), the
    /// middle of the skull for the head.
    /// </summary>
    public static AnimalSize Size(AI_Names kind) => kind switch
    {
        AI_Names.Rabbit => new AnimalSize(0.45f, 0.28f, 0.21f, 0.26f),
        AI_Names.Stag => new AnimalSize(1.59f, 1.28f, 0.58f, 1.66f),
        AI_Names.Wolf => new AnimalSize(1.35f, 0.8f, 0.3f, 0.8f),
        AI_Names.Bear => new AnimalSize(1.99f, 1.21f, 0.72f, 0.94f),
        AI_Names.CROCODILE => new AnimalSize(2.92f, 0.33f, 0.91f, 0.25f),
        AI_Names.Girl => new AnimalSize(0.28f, 1.71f, 0.59f, 1.58f),
        _ => new AnimalSize(0.29f, 1.8f, 0.7f, 1.67f),
    };

    public static GameObject Build(AI_Names kind, Transform? parent = null)
    {
        var kit = AnimalKit.For(kind, MakeKit);
        var root = ModelParts.Root(kind.ToString(), parent);
        var pose = kit.Instantiate(root);

        var motion = root.AddComponent<AnimalMotion>();
        motion.gait = AnimalGait.For(kind);
        motion.pose = pose;
        if (IsCharacter(kind))
        {
            motion.shape = Shape(kind);
            motion.joints = new Transform?[BodyRig.All.Length];
            for (int i = 0; i < BodyRig.All.Length; i++) motion.joints[i] = pose.Find(BodyRig.All[i]);
        }
        else
        {
            motion.body = pose.Find(AnimalRig.Body);
            motion.head = motion.body?.Find(AnimalRig.Head);
            motion.jaw = motion.head?.Find(AnimalRig.Jaw);
            motion.tail = motion.body?.Find(AnimalRig.Tail);
            motion.tailTip = motion.tail?.Find(AnimalRig.TailTip);
            for (int i = 0; i < 4; i++) motion.legs[i] = motion.body?.Find(AnimalRig.Legs[i]);
        }
        Voice(root, kind);
        ModelParts.Measure(root);
        return root;
    }

    /// <summary>Triangles of one copy close up, and of its far mesh.</summary>
    public static (int Near, int Far) Triangles(AI_Names kind)
    {
        var kit = AnimalKit.For(kind, MakeKit);
        return (kit.NearTriangles, kit.Far.triangleCount);
    }

    private static bool IsCharacter(AI_Names kind) => kind is AI_Names.Boy or AI_Names.Girl;

    private static BodyShape Shape(AI_Names kind) => kind == AI_Names.Girl ? IslandCharacterModel.Girl : IslandCharacterModel.Boy;

    private static AnimalKit MakeKit(AI_Names kind)
    {
        var material = ModelParts.Lit(kind.ToString());
        var parts = kind switch
        {
            AI_Names.Rabbit => RabbitModel.Parts(),
            AI_Names.Stag => StagModel.Parts(),
            AI_Names.Wolf => WolfModel.Parts(),
            AI_Names.Bear => BearModel.Parts(),
            AI_Names.CROCODILE => CrocodileModel.Parts(),
            _ => IslandCharacterModel.Parts(Shape(kind)),
        };
        if (IsCharacter(kind)) material.mainTexture = IslandOutfits.Paint(kind == AI_Names.Girl);
        return new AnimalKit(kind, material, parts);
    }

    // The voice on the root, placed in the world like the game's other sounds; the death cry on a
    // child of its own.
    private static void Voice(GameObject root, AI_Names kind)
    {
        var voice = Source(root);
        var cryObject = new GameObject("Cry");
        cryObject.transform.SetParent(root.transform, false);
        var cry = Source(cryObject);
        var v = root.AddComponent<AnimalVoice>();
        v.voice = voice;
        v.cry = cry;
        (v.call, v.attack, v.death) = kind switch
        {
            AI_Names.Rabbit => (SoundNames.RabbitCall, null, SoundNames.SmallDeathCry),
            AI_Names.Stag => (SoundNames.StagCall, SoundNames.StagCall, SoundNames.BeastDeathCry),
            AI_Names.Wolf => (SoundNames.WolfHowl, SoundNames.WolfGrowl, SoundNames.BeastDeathCry),
            AI_Names.Bear => (SoundNames.BearGrowl, SoundNames.BearRoar, SoundNames.BeastDeathCry),
            AI_Names.CROCODILE => (SoundNames.CrocodileRumble, SoundNames.CrocodileHiss, SoundNames.BeastDeathCry),
            _ => ((string?)SoundNames.IslanderCall, (string?)SoundNames.IslanderShout, (string?)SoundNames.IslanderDeathCry),
        };
        float pitch = kind switch { AI_Names.Girl => 1.35f, AI_Names.Bear => 0.9f, AI_Names.Rabbit => 1.1f, _ => 1f };
        voice.pitch = cry.pitch = pitch;
    }

    private static AudioSource Source(GameObject go)
    {
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 1f;
        source.minDistance = 2f;
        source.maxDistance = 45f;
        source.rolloffMode = AudioRolloffMode.Linear;
        if (ResourcesApi.Load<AudioMixer>(SoundNames.PathOf(SoundNames.Mixer)) is { } mixer)
            source.outputAudioMixerGroup = mixer.groups.FirstOrDefault(g => g.name == "SFX");
        return source;
    }
}
