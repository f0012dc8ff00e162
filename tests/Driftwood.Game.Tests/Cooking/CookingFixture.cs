using System.Numerics;
using Driftwood.Game.common;
using Driftwood.Game.inventory;
using Driftwood.Game.session;
using Driftwood.Game.Tests.GamePlay;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Input;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.Tests.Cooking;

/// <summary>
/// The real game scene past the tutorial with the camp fire and the tanning rack built and a saved bag
/// ("id×amount" stacks in slot order), the story closed and the bag restored.
/// </summary>
internal sealed class CookingFixture : IDisposable
{
    public const int Wood = 45, Meat = 50, BakedMeat = 49, Rawhide = 41, Leather = 39;

    public GamePlayFixture Game { get; }

    public CookingFixture(string[] bag, int mission = 10, Action? store = null, string? dataDirectory = null)
    {
        Game = new GamePlayFixture(() =>
        {
            Prefs.SetString(StoreKeys.Tutorial, StoreKeys.Done);
            Prefs.SetInt(StoreKeys.Mission, mission);
            Prefs.SetInt(StoreKeys.BagPack, 2);
            Prefs.SetString(StoreKeys.Campfire, StoreKeys.Done);
            Prefs.SetString(StoreKeys.Tanningrack, StoreKeys.Done);
            if (bag.Length > 0) Prefs.SetString(StoreKeys.DataInventory, BagActionScreen.Document(bag));
            store?.Invoke();
        }, dataDirectory);
        Booted = Now;
        FireFillAtBoot = Fire.Fill;
        Host.AdvanceSeconds(Driftwood.Game.inventory.Inventory.RestoreDelay + 0.2);
        Game.PastTheStory();
    }

    /// <summary>Game time after the scene's first frame, and the fire's fill then.</summary>
    public double Booted { get; }
    public float FireFillAtBoot { get; }

    public HeadlessHost Host => Game.Host;
    public Engine Engine => Game.Engine;
    public GameController C => Game.Controller;

    public FireCampHandler Fire
    {
        get
        {
            using var _ = Engine.Bind();
            return C.Campfire!.GetComponent<FireCampHandler>()!;
        }
    }

    public TanningRackHandler Rack
    {
        get
        {
            using var _ = Engine.Bind();
            return C.TanningRack!.GetComponent<TanningRackHandler>()!;
        }
    }

    /// <summary>Puts the player <paramref name="metres"/> from the station, level with it, and lets two frames pass.</summary>
    public void StandBy(TimedStationHandler station, float metres) => StandAt(station, new Vector3(metres, 0f, 0f));

    /// <summary>Puts the player <paramref name="metres"/> before the station as the camera faces, so the camera looks at it.</summary>
    public void StandFacing(TimedStationHandler station, float metres)
    {
        Vector3 offset;
        using (Engine.Bind())
        {
            var forward = Camera.main!.transform.forward;
            var flat = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z));
            offset = -flat * metres;
        }
        StandAt(station, offset);
    }

    public void StandAt(TimedStationHandler station, Vector3 offset)
    {
        using (Engine.Bind())
        {
            var player = C.PlayerObj!;
            var at = station.transform.position + offset;
            var body = player.GetComponent<Rigidbody>();
            if (body is not null)
            {
                body.isKinematic = true;
                body.position = at;
            }
            player.transform.position = at;
        }
        Host.Step(2);
    }

    public void PressCook() => Host.PressInput(InputNames.Cook);

    /// <summary>How much of item <paramref name="id"/> the bag's slots hold.</summary>
    public int InBag(int id)
    {
        using var _ = Engine.Bind();
        return C._inventory!.Slots().Where(s => s.childCount > 0)
            .Select(s => s.GetChild(0).gameObject.GetComponent<ItemOnObject>()?.item)
            .Where(i => i is not null && i.itemID == id).Sum(i => i!.itemValue);
    }

    /// <summary>How much of item <paramref name="id"/> the stored bag holds.</summary>
    public int Stored(int id)
    {
        using var _ = Engine.Bind();
        return JsonHelper.FromJson<Item>(Prefs.GetString(StoreKeys.DataInventory)).Where(i => i.itemID == id).Sum(i => i.itemValue);
    }

    public bool HasKey(string key)
    {
        using var _ = Engine.Bind();
        return Prefs.HasKey(key);
    }

    public bool Shown(GameObject? go)
    {
        using var _ = Engine.Bind();
        return go != null && go.activeSelf;
    }

    /// <summary>The notification panel is up with the text of <paramref name="term"/>.</summary>
    public bool Notice(string term)
    {
        var c = C;
        using var _ = Engine.Bind();
        string expected = Driftwood.Game.packages.Localization.LocalizationPackage.Current.Translate(term);
        return c.ItemCraftNotificationdlg is { activeSelf: true } && c.NotifcationText?.text == expected;
    }

    public double Now => Host.Clock.time;

    public void Dispose() => Game.Dispose();
}
