/*
 * Supplies components that note the callbacks they receive, so that tests can assert order as a
 * list of strings. Probes may share one journal, where the label in front of each entry tells them
 * apart. Tests add behaviour through the Start and Update hooks and reach the ticker and the pings
 * by name.
 */
using System.Collections;

namespace Starward.Platform.Tests.Core;

/// <summary>A component that writes each callback it receives into a shared journal.</summary>
public class Probe : Component
{
    /// <summary>
    /// To catch Awake in a shared journal, set this in the AddComponent callback, which runs before
    /// Awake.
    /// </summary>
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "p";
    public Action<Probe>? OnUpdateDo { get; set; }
    public Action<Probe>? OnStartDo { get; set; }

    void Write(string what) => Journal.Add($"{Label}.{what}");

    protected internal override void Awake() => Write("Awake");
    protected internal override void OnEnable() => Write("OnEnable");
    protected internal override void Start() { Write("Start"); OnStartDo?.Invoke(this); }
    /// <summary>
    /// The entry is written before the hook runs, so it is there even if the hook throws.
    /// </summary>
    protected internal override void Update() { Write("Update"); OnUpdateDo?.Invoke(this); }
    protected internal override void LateUpdate() => Write("LateUpdate");
    protected internal override void OnDisable() => Write("OnDisable");
    protected internal override void OnDestroy() => Write("OnDestroy");

    /// <summary>
    /// Never ends by itself. The first tick is written before the first yield, then one at each
    /// resume.
    /// </summary>
    public IEnumerator Ticker()
    {
        while (true)
        {
            Write("tick");
            yield return null;
        }
    }

    public void Ping() => Write("Ping");
    public void PingWith(object? arg) => Write($"Ping({arg})");
}

[UpdateOrder(-10)]
public sealed class EarlyProbe : Probe;

[UpdateOrder(10)]
public sealed class LateProbe : Probe;

/// <summary>Only a Start, so nothing but the pending starts ever looks at it.</summary>
public sealed class StartOnly : Component
{
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "s";

    protected internal override void Start() => Journal.Add($"{Label}.Start");
}
