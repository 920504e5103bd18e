/*
 * Turns component callbacks into lines a test can compare, so the order of calls across several
 * components can be checked as one list. Label keeps the lines of different probes apart.
 */
namespace Platform.Tests;

/// <summary>A component that writes each callback it gets into a shared journal.</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// Private to each probe unless a test sets a shared list in the initializer, before
    /// AddComponent, so that Awake lands there too.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "probe";

    public int FixedSteps { get; private set; }

    public int Frames { get; private set; }

    protected override void Awake() => Journal.Add(Label + ".Awake");

    protected override void Start() => Journal.Add(Label + ".Start");

    protected override void Update()
    {
        Frames++;
        Journal.Add(Label + ".Update");
    }

    protected override void FixedUpdate()
    {
        FixedSteps++;
        Journal.Add(Label + ".FixedUpdate");
    }

    protected override void OnDestroy() => Journal.Add(Label + ".OnDestroy");

    protected override void OnApplicationPause(bool paused) => Journal.Add(Label + ".Pause " + paused);

    protected override void OnApplicationFocus(bool focused) => Journal.Add(Label + ".Focus " + focused);
}
