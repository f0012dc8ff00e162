using System.Numerics;
using Driftwood.Game.inventory;
using Driftwood.Game.session;
using Driftwood.Platform.Services;
using ResourcesApi = Driftwood.Platform.Resources.Resources;

namespace Driftwood.Game.world;

/// <summary>
/// What a hit on the world gives the player (a felled tree, a broken rock, a kill): into the bag, and
/// what finds no room there laid on the ground on the player's side of the payer, as pick-ups that
/// give back their whole stack, after the full-bag notice; nothing paid is lost. And what such a hit
/// costs the player, when the world hurts back.
/// </summary>
public static class YieldPayment
{
    /// <summary>Pays each of <paramref name="items"/>; what the bag has no room for is laid <paramref name="distance"/> from <paramref name="foot"/>.</summary>
    public static void Pay(IEnumerable<(int Id, int Amount)> items, Vector3 foot, float distance, string payer)
    {
        var c = GameController.instance;
        int dropped = 0;
        foreach (var (id, amount) in items)
        {
            if (c is not null && c.CheckFreeSpace(id, amount))
            {
                c.additeminventory(id, amount);
                continue;
            }
            Drop(c, id, amount, DropPlace(c, foot, distance, dropped++), payer);
        }
    }

    private static void Drop(GameController? c, int id, int amount, Vector3 at, string payer)
    {
        var catalogue = c?.itemDatabase ?? ResourcesApi.Load<ItemDataBaseList>(ItemCatalogue.AssetName);
        if (catalogue?.getItemByID(id) is not { } record)
        {
            Debug.LogWarning($"{payer} pays item {id}, which is not in the catalogue; nothing is laid down.");
            return;
        }
        record.itemValue = amount;
        ThrownItems.Throw(record, at);
    }

    // On the player's side of the payer, each further item a little round from the last.
    private static Vector3 DropPlace(GameController? c, Vector3 foot, float distance, int index)
    {
        var toward = Vector3.UnitX;
        if (c?.PlayerObj is { } player && player)
        {
            var d = player.transform.position - foot;
            d.Y = 0f;
            if (d.LengthSquared() > 1e-4f) toward = Vector3.Normalize(d);
        }
        float turn = 0.6f * index * (index % 2 == 0 ? 1f : -1f);
        var dir = Vector3.Transform(toward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn));
        return foot + dir * distance + Vector3.UnitY * 0.3f;
    }

    /// <summary>Hurts the player by <paramref name="damage"/> (nothing for none or a damage that is not a number).</summary>
    public static void HurtPlayer(float damage)
    {
        if (damage <= 0f || !float.IsFinite(damage)) return;
        if (GameController.instance?.fps is { } vitals && vitals) vitals.ApplyDamage(damage);
    }
}
