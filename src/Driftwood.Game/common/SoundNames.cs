namespace Driftwood.Game.common;

/// <summary>
/// The names of the game's sounds and where they are loaded from ("Audio/ButtonClick"); the
/// generators that make them live with the art.
/// </summary>
public static class SoundNames
{
    public const string Folder = "Audio";

    public const string ButtonClick = "ButtonClick";
    public const string AxeChop = "AxeChop";
    public const string PickaxeStone = "PickaxeStone";
    public const string TreeFall = "TreeFall";
    public const string WaterSplash = "WaterSplash";
    public const string FireCrackle = "FireCrackle";
    public const string BowDraw = "BowDraw";
    public const string BowRelease = "BowRelease";
    public const string ItemPickup = "ItemPickup";
    public const string CraftDone = "CraftDone";
    public const string Eat = "Eat";
    public const string Drink = "Drink";
    public const string Spark = "Spark";
    public const string Typing = "Typing";
    public const string Jump = "Jump";
    /// <summary>The female body's jump.</summary>
    public const string JumpGirl = "JumpGirl";
    /// <summary>Out of breath after a sprint that spent the stamina.</summary>
    public const string CatchBreath = "CatchBreath";
    public const string Land = "Land";
    public const string Death = "Death";
    public const string Gasp = "Gasp";
    // The island's animals and characters: an occasional call, a growl as a predator attacks, a cry as it dies.
    public const string RabbitCall = "RabbitCall";
    public const string StagCall = "StagCall";
    public const string WolfHowl = "WolfHowl";
    public const string WolfGrowl = "WolfGrowl";
    public const string BearGrowl = "BearGrowl";
    public const string BearRoar = "BearRoar";
    public const string CrocodileHiss = "CrocodileHiss";
    public const string CrocodileRumble = "CrocodileRumble";
    public const string IslanderCall = "IslanderCall";
    public const string IslanderShout = "IslanderShout";
    public const string SmallDeathCry = "SmallDeathCry";
    public const string BeastDeathCry = "BeastDeathCry";
    public const string IslanderDeathCry = "IslanderDeathCry";
    public const string MusicMenu = "MusicMenu";
    public const string MusicIsland = "MusicIsland";
    /// <summary>The rain's loop while a shower lasts.</summary>
    public const string Rain = "Rain";

    /// <summary>The game's mixer ("Master" with "BG" and "SFX" under it), one per engine.</summary>
    public const string Mixer = "MasterMixer";

    /// <summary>Ground kinds that have footsteps.</summary>
    public static readonly IReadOnlyList<string> Grounds = ["Grass", "Sand", "Wood", "Stone"];

    public const int FootstepVariants = 3;

    public const int BirdCallVariants = 3;

    /// <summary>"FootstepGrass2" and the like: <paramref name="variant"/> counts from 1.</summary>
    public static string Footstep(string ground, int variant) => "Footstep" + ground + variant;

    public static string BirdCall(int variant) => "BirdCall" + variant;

    /// <summary>The resource path of a sound, "Audio/ButtonClick".</summary>
    public static string PathOf(string name) => Folder + "/" + name;
}
