/*
 * Turns the engine's calls into readable entries such as "a.Awake", so a test can compare whole
 * sequences as lists.
 */
using Driftwood.Platform.Core;

namespace Driftwood.Platform.Tests.Core;

/// <summary>Records every lifecycle call into a shared journal, tagged with its own label.</summary>
public class Probe : Behaviour
{
    public string Label = "";
    /// <summary>
    /// Never null at the start, so calls that arrive before a test assigns its shared list still
    /// have somewhere to go.
    /// </summary>
    public List<string> Journal = new();

    private void Note(string what) => Journal.Add($"{Label}.{what}");

    public override void Awake() => Note("Awake");
    public override void OnEnable() => Note("OnEnable");
    public override void Start() => Note("Start");
    public override void Update() => Note("Update");
    public override void LateUpdate() => Note("LateUpdate");
    public override void OnDisable() => Note("OnDisable");
    public override void OnDestroy() => Note("OnDestroy");
}
