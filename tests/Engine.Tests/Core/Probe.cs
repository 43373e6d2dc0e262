/*
 * Turns hook calls into "Label.hook" strings in one static list, so the order across several
 * objects can be compared; the list outlives a world, and tests must clear it before they compare
 * it whole.
 */
using System.Collections;
using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>Records every hook it receives into a shared journal.</summary>
public class Probe : Behaviour
{
    public static readonly List<string> Journal = new();
    public string Label = "probe";
    public Probe? Other;
    public SceneObject? Target;

    void Note(string hook) => Journal.Add($"{Label}.{hook}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationFocus(bool hasFocus) => Note("Focus" + hasFocus);
    protected override void OnApplicationQuit() => Note("Quit");

    /// <summary>
    /// Routines started here belong to this probe and end when its object is deactivated or
    /// destroyed.
    /// </summary>
    public Engine.Loop.Routine Run(IEnumerator routine) => StartCoroutine(routine);
}
