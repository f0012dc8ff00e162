using System.Numerics;
using Driftwood.Game.inventory;
using Driftwood.Game.session;
using Driftwood.Game.world;
using Driftwood.Game.scenes.island;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// Picking things up in the game scene: the pickup range round the player, the automatic pickup
/// walker on the player, the HUD's pickup button (hidden until something is in reach), the loot
/// scattered at the start, the ledger of what was taken and what was thrown out of the bag.
/// </summary>
public static class GamePlayPickups
{
    /// <summary>Radius of the pickup range; with the pickups' own triggers the player reaches about two metres.</summary>
    public const float RangeRadius = 1.6f;

    /// <summary>The range is centred at the player's hips.</summary>
    public const float RangeHeight = 0.9f;

    public const string IgnoreRaycastLayer = "Ignore Raycast";

    /// <summary>The automatic walker's pace, metres a second: the player's own walking speed.</summary>
    public const float WalkerSpeed = 4f;

    /// <summary>How fast the automatic walker turns towards its target (share of the turn a second).</summary>
    public const float WalkerTurnRate = 4f;

    public static void Attach(GamePlayRefs r)
    {
        var c = r.Controller;
        var player = r.Player.PlayerObj;

        // A trigger under the player's body is one of the body's shapes and moves with it; its enter
        // and exit reach its own object (and the body's). Kept out of every ray, so the reach ray, the
        // camera and the walker's ground checks do not find it.
        var rangeGo = new GameObject("Pickup Range");
        rangeGo.transform.SetParent(player.transform, false);
        int layer = LayerMask.NameToLayer(IgnoreRaycastLayer);
        if (layer >= 0) rangeGo.layer = layer;
        var sphere = rangeGo.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = RangeRadius;
        sphere.center = new Vector3(0f, RangeHeight, 0f);
        var range = rangeGo.AddComponent<TargetsInRange>();
        range.pickupButton = r.PickupButton.gameObject;
        var hand = r.PickupHand_Animated;
        range.pickupHand = hand.transform.parent is { } holder && holder != r.PickupButton.transform ? holder.gameObject : hand;

        var walker = player.AddComponent<Chaser>();
        walker.rb = player.GetComponent<Rigidbody>();
        // At walking pace and turning within a second or so: the walker's defaults creep.
        walker.speed = WalkerSpeed;
        walker.rotateSpeed = WalkerTurnRate;
        walker.fpsbody = player.GetComponent<FPSRigidBodyWalker>();
        walker.autoImage = c.AutoImage;
        // The body faces where the view looks only while the player, not the walker, is steering.
        if (walker.fpsbody is { } body) body.manualTurning = () => Chaser.ControlRotaion;
        // The island's own list: while the scene is still being built a search by tag finds none of them.
        foreach (var pickup in r.Island?.Pickups ?? [])
            if (pickup.GetComponent<PickUpItem>() is not null) walker.pickItemsfromGround.Add(pickup);

        r.PickupButton.onClick.AddListener(range.PickItemsFromGround);
        r.PickupButton.gameObject.SetActive(false);

        // Before the loot: what was taken on an earlier visit stays gone, the loot's pieces included.
        var taken = new GameObject("Taken Pickups").AddComponent<TakenPickups>();
        taken.pickups.AddRange(r.Island?.Pickups ?? []);
        r.RandomLoot = IslandLoot.Configure(new GameObject("Random Loot").AddComponent<RandomLootSystem>()).gameObject;
        new GameObject("Thrown Items").AddComponent<ThrownItemsKeeper>();
    }
}
