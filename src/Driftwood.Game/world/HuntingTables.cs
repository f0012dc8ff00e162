using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;
using Driftwood.Platform.Resources;

namespace Driftwood.Game.world;

/// <summary>
/// Gives a creature its kind's hunting table and health, from the hunting tables that ship in
/// <c>content/data/Hunting.json</c>, one shared book per engine, read on first use.
/// </summary>
public static class HuntingTables
{
    public const string AssetName = "Hunting";

    /// <summary>The hunting tables' resource path (content/data/Hunting.json).</summary>
    public const string DataPath = "data/Hunting";

    public static void Install(Engine engine) => engine.Resources.Register(AssetName, () => Load(engine));

    public static HuntingTableBook Load(Engine engine)
    {
        if (engine.Resources.Load<TextAsset>(DataPath) is not { } file)
        {
            engine.Log.Error($"The hunting tables '{DataPath}' are missing from the content folder; hits on animals deal the weapon's own damage and kills pay nothing.");
            return HuntingTableBook.Empty;
        }
        return HuntingTableReader.Read(file.text, engine.Log);
    }

    /// <summary>The current engine's hunting tables.</summary>
    public static HuntingTableBook Current => Resources.Load<HuntingTableBook>(AssetName) ?? HuntingTableBook.Empty;

    /// <summary>
    /// Configures <paramref name="creature"/> (the root carrying its <see cref="AI"/>) as a <paramref name="kind"/>:
    /// its kind, its table and its full health (a dead one configured again stands up whole).
    /// </summary>
    public static void Configure(GameObject creature, AI_Names kind)
    {
        var mind = creature.GetComponent<AI>();
        if (mind is not null) mind._NameofAI = kind;
        var body = creature.GetComponent<CharacterDamage>() ?? creature.AddComponent<CharacterDamage>();
        var table = Current.Of(kind);
        var rows = table is null ? [] : table.Weapons.OfType<WeaponData>().Select(r => r.Copy()).ToList();
        if (HuntingKind.IsCharacter(kind))
        {
            EngineObject.DestroyImmediate(creature.GetComponent<WeaponDamages>());
            var t = creature.GetComponent<WeaponDamagesForCharacterAI>() ?? creature.AddComponent<WeaponDamagesForCharacterAI>();
            t._weaponData = rows;
            t.ItemData = table is null ? [] : table.ItemData.Select(i => i.Copy()).ToList();
        }
        else
        {
            EngineObject.DestroyImmediate(creature.GetComponent<WeaponDamagesForCharacterAI>());
            var t = creature.GetComponent<WeaponDamages>() ?? creature.AddComponent<WeaponDamages>();
            t._weaponData = rows;
        }
        body.Revive(table?.TotalHitPoints ?? body.hitPoints);
        if (mind is not null) mind.TotalHitPoints = body.hitPoints;
    }
}
