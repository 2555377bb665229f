/*
 * Adds Tag and the call's name to Journal, so probes given the same list show the order of calls
 * between them. Without an assigned list, each probe keeps its own.
 */
using Platform.Objects;

namespace Platform.Tests.Support;

/// <summary>A component that writes each lifecycle call it receives to a shared journal.</summary>
public sealed class Probe : Component
{
    public List<string> Journal { get; set; } = new();

    public string Tag { get; set; } = "probe";

    public Action? OnUpdate { get; set; }

    protected override void Awake() => Journal.Add(Tag + ".Awake");

    protected override void OnEnable() => Journal.Add(Tag + ".OnEnable");

    protected override void Start() => Journal.Add(Tag + ".Start");

    protected override void Update()
    {
        Journal.Add(Tag + ".Update");
        // Runs after the entry is made, so a throwing callback still leaves its Update in the
        // journal.
        OnUpdate?.Invoke();
    }

    protected override void LateUpdate() => Journal.Add(Tag + ".LateUpdate");

    protected override void OnDisable() => Journal.Add(Tag + ".OnDisable");

    protected override void OnDestroy() => Journal.Add(Tag + ".OnDestroy");
}
