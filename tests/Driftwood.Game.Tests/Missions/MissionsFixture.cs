using Driftwood.Game.common;
using Driftwood.Game.session;
using Driftwood.Game.Tests.Craft;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Tests.Missions;

/// <summary>
/// The craft fixture's game scene at a mission, outside the tutorial, with a task bar and a closing
/// screen, and trees and rocks made on demand that fall at one hit.
/// </summary>
internal sealed class MissionsFixture : IDisposable
{
    public CraftFixture Craft { get; }
    public GameController C => Craft.C;
    public HeadlessHost Host => Craft.Session.Host;

    public MissionsFixture(int mission, Action? store = null)
    {
        Craft = new CraftFixture(mission, () =>
        {
            Prefs.SetString(StoreKeys.Tutorial, StoreKeys.Done);
            store?.Invoke();
        });
        var canvas = C.TaskDoneDlg!.transform.parent!;
        C.EndingDlg = Hidden("Ending", canvas);
        C.TaskBar = Hidden("Task Bar", canvas);
        C.TaskBar.SetActive(true);
    }

    private static GameObject Hidden(string name, Transform parent)
    {
        var go = new GameObject(name, new RectTransform());
        go.transform.SetParent(parent, false);
        go.SetActive(false);
        return go;
    }

    public int Mission => Prefs.GetInt(StoreKeys.Mission, 0);
    public int Counter => Prefs.GetInt(StoreKeys.AllCounter, -1);
    public bool Shown(GameObject? go) => Craft.Session.Shown(go);
    public IEnumerable<string> Events => Host.Engine.Analytics.Events.Select(e => e.Name);

    // Every weapon fells it at one hit and it pays nothing: only its count matters here.
    private static DataContainer?[] OneHit(bool healthable) =>
        Enum.GetValues<WeaponNames>().Select(w => (DataContainer?)new DataContainer(healthable, 0f, w, 1, [])).ToArray();

    /// <summary>Fells a tree with the axe and waits until it is down.</summary>
    public void FellTree()
    {
        var tree = new GameObject("Tree").AddComponent<TreeCut>();
        tree._DataContainer = OneHit(healthable: false);
        tree.increaseCounter((int)WeaponNames.Axe, 0f, 0f, 0f);
        Host.AdvanceSeconds(TreeCut.FellDelay + 0.1);
    }

    /// <summary>Breaks a rock of <paramref name="type"/> with the pickaxe and waits until it has counted.</summary>
    public void BreakRock(RockTypes type)
    {
        var rock = new GameObject("Rock").AddComponent<StoneCut>();
        rock._RockType = type;
        rock._DataContainer = OneHit(healthable: true);
        rock.increaseCounter((int)WeaponNames.PickAxe);
        Host.AdvanceSeconds(StoneCut.CountDelay + 0.1);
    }

    public void Dispose() => Craft.Dispose();
}
