using System.Numerics;
using Driftwood.Game.packages.Building;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Tests.Building;

/// <summary>
/// The build fixture with the touch build controls and a build bar of one item button per part
/// (the bar hidden until a mode is taken up), the stock set as given, started.
/// </summary>
internal sealed class StockBar : IDisposable
{
    public BuildFixture Game { get; }
    public BuildControls Controls { get; private set; } = null!;
    public BuildItemsSpecfication[] Items { get; private set; } = [];
    public GameObject Bar { get; private set; } = null!;
    public GameObject Rotate => Controls.RotateButton!.gameObject;

    /// <param name="stock">The stock of each part, in the parts' order; absent when null.</param>
    public StockBar(int?[] stock, string? dataDirectory = null)
    {
        Game = new BuildFixture(dataDirectory, _ => Wire(), () =>
        {
            for (int i = 0; i < stock.Length; i++)
                if (stock[i] is { } n) Prefs.SetInt(BuildFixture.Parts().ElementAt(i).name, n);
        });
        Game.Host.Step();
    }

    public Builder Builder => Game.Builder;
    public BuildManager Manager => Game.Manager;

    public void Dispose() => Game.Dispose();

    private void Wire()
    {
        var hud = new GameObject("Build HUD");
        Controls = hud.AddComponent<BuildControls>();
        Bar = new GameObject("Build content");
        Bar.transform.SetParent(hud.transform, false);
        Bar.SetActive(false);
        Items = BuildFixture.Parts().Select((part, i) =>
        {
            var go = new GameObject(part.name + " button");
            go.transform.SetParent(Bar.transform, false);
            go.AddComponent<Button>().onClick.AddListener(() => go.GetComponent<BuildItemsSpecfication>()!.ShowItem());
            var item = go.AddComponent<BuildItemsSpecfication>();
            item._ItemId = i;
            item._ItemName = part.name;
            var counter = new GameObject("Counter");
            counter.transform.SetParent(go.transform, false);
            item._ItemCounter = counter.AddComponent<Text>();
            return item;
        }).ToArray();
        Controls.BuildContent = Bar;
        Controls.BuildButton = Button(hud, "Build");
        Controls.DestructionButton = Button(hud, "Destruction");
        Controls.ValidateButton = Button(hud, "Validate");
        Controls.CancelButton = Button(hud, "Cancel");
        Controls.RotateButton = Button(hud, "Rotate");
        Controls.RightButton = Button(hud, "Right");
        Controls.LeftButton = Button(hud, "Left");
    }

    private static Button Button(GameObject hud, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(hud.transform, false);
        return go.AddComponent<Button>();
    }

    /// <summary>Its listeners, whether or not the button answers to the pointer.</summary>
    public void Press(Button? button)
    {
        button!.onClick.Invoke();
        Game.Host.Step();
    }

    public void Press(int item) => Press(Items[item].GetComponent<Button>());

    public Button ButtonOf(int item) => Items[item].GetComponent<Button>()!;

    public string Counter(int item) => Items[item]._ItemCounter!.text;

    public int Stock(int part) => Prefs.GetInt(BuildFixture.Parts().ElementAt(part).name, -1);

    /// <summary>Aims the builder at <paramref name="point"/> and presses validate; whether a piece was added or taken away.</summary>
    public bool ValidateAt(Vector3 point)
    {
        int before = Manager.Placed.Count;
        Builder.UpdatePreview(BuildFixture.Down(point), 20f);
        Press(Controls.ValidateButton);
        return Manager.Placed.Count != before;
    }
}
