/*
 * Reduces an island layout to one SHA-256 hex string, so that two builds can be compared with a
 * single equality. The parts are written as text in a fixed order and then hashed, so a moved
 * object or a reordered list changes the result.
 */
using System.Security.Cryptography;
using System.Text;
using Driftwood.Game.inventory;
using Driftwood.Game.scenes.island;

namespace Driftwood.Game.Tests.Island;

/// <summary>A digest of everything an island is made of: its heights, every placed object and every named place.</summary>
internal static class IslandFingerprint
{
    public static string Of(IslandLayout layout)
    {
        var text = new StringBuilder();
        foreach (float h in layout.Heightfield.Heights) text.Append(h.ToString("R")).Append(';');
        foreach (var thing in layout.Trees.Concat(layout.Rocks).Concat(layout.Bushes))
            text.Append(thing.Kind).Append(thing.Object.transform.position).Append(thing.Object.transform.rotation).Append(thing.Object.transform.localScale);
        foreach (var pickup in layout.Pickups)
            text.Append(pickup.name).Append(pickup.transform.position).Append(pickup.GetComponent<PickUpItem>()?.PickupItemsName_ENum);
        // Sorted by mission, so the order in which the starts were stored has no effect on the
        // digest.
        foreach (var (mission, pose) in layout.MissionStarts.OrderBy(m => m.Key)) text.Append(mission).Append(pose);
        foreach (var (name, pose) in layout.Camp.All) text.Append(name).Append(pose);
        text.Append(layout.Wreck);
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }
}
