/*
 * Covers how object trees are copied and placed: Instantiate on a live template, a Prefab built by
 * a delegate, and world positions through a parent chain. Slot is the shared test component; its
 * fields hold an inner reference, an outer one, a list and a plain value, so that each copying
 * rule shows in one of them. Each test keeps a HeadlessHost alive while it creates objects.
 */
using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;

namespace Driftwood.Platform.Tests.Core;

public class InstantiateTests
{
    private sealed class Slot : Behaviour
    {
        public GameObject? Icon;
        public GameObject? Outside;
        public List<GameObject> Parts = new();
        public int Amount;
        public bool AwakeSawIcon;

        /// <summary>
        /// Remembers whether Icon was already set when Awake ran, which is how the tests see that
        /// configuration comes first. The pattern tests the bare reference, not the engine's own
        /// null comparison.
        /// </summary>
        public override void Awake() => AwakeSawIcon = Icon is not null;
    }

    [Fact]
    public void CopyRemapsInnerReferencesKeepsOuterOnesAndOwnsItsLists()
    {
        using var host = new HeadlessHost();
        var outside = new GameObject("world");
        var template = new GameObject("Slot");
        var icon = new GameObject("Icon");
        icon.transform.SetParent(template.transform);
        icon.transform.localPosition = new Vector3(1, 2, 3);
        var slot = template.AddComponent<Slot>();
        slot.Icon = icon;
        slot.Outside = outside;
        slot.Parts.Add(icon);
        slot.Amount = 7;

        var container = new GameObject("Grid");
        var copy = EngineObject.Instantiate(template, container.transform);
        var copySlot = copy.GetComponent<Slot>()!;

        Assert.Equal("Slot(Clone)", copy.name);
        Assert.Same(container.transform, copy.transform.parent);
        Assert.NotSame(icon, copySlot.Icon);
        // The icon lies inside the copied tree, so the copy must point at its own child; the
        // outside object further down is not copied and stays shared.
        Assert.Same(copy.transform.GetChild(0).gameObject, copySlot.Icon);
        Assert.Equal(new Vector3(1, 2, 3), copySlot.Icon!.transform.localPosition);
        Assert.Same(outside, copySlot.Outside);
        // A new list alone is not enough: its elements must be remapped too, or the copy would
        // still hold the template's icon.
        Assert.NotSame(slot.Parts, copySlot.Parts);
        Assert.Same(copySlot.Icon, copySlot.Parts[0]);
        Assert.Equal(7, copySlot.Amount);
        Assert.True(copySlot.AwakeSawIcon);
        // A copy is an object of its own: ids tell copies apart (they key caches and saved references).
        Assert.NotEqual(slot.GetInstanceID(), copySlot.GetInstanceID());
        Assert.NotEqual(template.transform.GetInstanceID(), copy.transform.GetInstanceID());
    }

    [Fact]
    public void PrefabBuilderIsConfiguredBeforeAwake()
    {
        using var host = new HeadlessHost();
        var prefab = new Prefab("Prefabs/Slot", parent =>
        {
            var go = new GameObject("Slot");
            go.transform.SetParent(parent, false);
            var s = go.AddComponent<Slot>();
            // Icon is assigned after AddComponent, so Awake sees it only if waking waits until the
            // builder has returned.
            s.Icon = new GameObject("Icon");
            s.Icon.transform.SetParent(go.transform);
            return go;
        });
        var made = prefab.Instantiate(null);
        Assert.True(made.GetComponent<Slot>()!.AwakeSawIcon);
    }

    [Fact]
    public void WorldPlacementFollowsTheParentChain()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a");
        a.transform.position = new Vector3(10, 0, 0);
        a.transform.localEulerAngles = new Vector3(0, 90, 0);
        var b = new GameObject("b");
        // Keeps the local values as they are, so the offset set next is measured in the parent's
        // turned space.
        b.transform.SetParent(a.transform, worldPositionStays: false);
        b.transform.localPosition = new Vector3(0, 0, 1);

        // Yaw 90 turns the parent's forward (+Z) to +X.
        Assert.True(Vector3.Distance(new Vector3(11, 0, 0), b.transform.position) < 1e-4f);
        // Detaching while keeping the world position must rewrite the local position from (0, 0,
        // 1) to about (11, 0, 0); the tolerance absorbs rounding in the rotation.
        b.transform.SetParent(null, worldPositionStays: true);
        Assert.True(Vector3.Distance(new Vector3(11, 0, 0), b.transform.position) < 1e-4f);
    }
}
