using Driftwood.Game.scenes.gameplay;
using Driftwood.Game.session;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Input;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.GamePlay;

/// <summary>
/// The real game scene past its story and tutorial, with the given tools owned (their wear entries
/// stored before it loads) and the given view mode, the weapons' start-up check done.
/// </summary>
internal sealed class ToolBarFixture : IDisposable
{
    public GamePlayFixture Game { get; }

    public ToolBarFixture(WeaponNames[] owned, string? mode = StoreKeys.ThirdPerson)
    {
        Game = new GamePlayFixture(() =>
        {
            Prefs.SetString(StoreKeys.Tutorial, "Done");
            Prefs.SetInt(StoreKeys.Mission, 10);
            if (mode is not null) Prefs.SetString(StoreKeys.Mode, mode);
            foreach (var tool in owned) Prefs.SetInt(WeaponHealthSystem.KeyOf(tool)!, 0);
        });
        Game.PastTheStory();
        Game.Host.AdvanceSeconds(1);
    }

    public GameController C => Game.Controller;

    public GameObject Button(WeaponNames tool) =>
        Game.Find(tool == WeaponNames.Unarmed ? HudToolBar.HandsButton : tool + " Tool");

    /// <summary>The tools whose buttons are on the bar, in bar order.</summary>
    public WeaponNames[] ShownTools()
    {
        using var _ = Game.Engine.Bind();
        return C.ToolBar_Button.Where(b => b != null && b.activeInHierarchy)
            .Select(b => b!.GetComponent<ToolBarWeapons>()!._weaponName).ToArray();
    }

    /// <summary>The weapon up in the hands, or none.</summary>
    public string? InHand()
    {
        using var _ = Game.Engine.Bind();
        return C.obj!.Current is { activeSelf: true } w ? w.name : null;
    }

    /// <summary>The weapons whose slot glows as in hand.</summary>
    public string[] Lit()
    {
        using var _ = Game.Engine.Bind();
        var bar = C.ToolandBuildBar!.transform;
        var lit = new List<string>();
        foreach (var slot in bar.Children)
        {
            var mark = slot.Find(HudToolBar.InHandMark);
            if (mark is null || !mark.gameObject.activeInHierarchy) continue;
            var button = slot.Children.FirstOrDefault(t => t.gameObject.GetComponent<Driftwood.Platform.UI.Button>() is not null);
            lit.Add(button?.gameObject.GetComponent<ToolBarWeapons>()?._weaponName.ToString() ?? nameof(WeaponNames.Unarmed));
        }
        return lit.ToArray();
    }

    public void Click(WeaponNames tool) => Game.Host.Click(Button(tool));

    /// <summary>Key <paramref name="n"/> down for one frame and up the next.</summary>
    public void Key(int n)
    {
        var controls = TouchControls.For(Game.Engine);
        controls.SetButton(InputNames.Tool(n), true);
        Game.Host.Step();
        controls.SetButton(InputNames.Tool(n), false);
        Game.Host.Step();
    }

    /// <summary>Lets a weapon switch finish (the old one goes down, then the new one comes up).</summary>
    public void Settle() => Game.Host.AdvanceSeconds(0.5);

    public void Dispose() => Game.Dispose();
}
