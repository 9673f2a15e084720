using System.Collections.Generic;

namespace Birchwood.Engine.Tests;

/// <summary>A component that runs whatever sequence a test hands it and records lifecycle calls.</summary>
internal sealed class Probe : Component
{
    public readonly List<string> calls = new();
    public Action<Probe>? onStart { get; set; }
    public Action<Probe>? onUpdate;
    public Action<bool>? onFocus { get; set; }
    public Action<Probe>? onAwake { get; set; }

    protected override void Awake() { calls.Add("Awake"); onAwake?.Invoke(this); }
    protected override void OnEnable() => calls.Add("OnEnable");
    protected override void Start() { calls.Add("Start"); onStart?.Invoke(this); }
    protected override void Update() => onUpdate?.Invoke(this);
    protected override void OnDisable() => calls.Add("OnDisable");
    protected override void OnDestroy() => calls.Add("OnDestroy");
    protected override void OnApplicationFocus(bool hasFocus) { calls.Add($"Focus {hasFocus}"); onFocus?.Invoke(hasFocus); }
}

internal static class Hosts
{
    /// <summary>A host with one scene "S" holding a root "probe" with a Probe; the scene is loaded.</summary>
    public static (HeadlessHost host, Probe probe) WithProbe(Action<Scene>? more = null)
    {
        var host = new HeadlessHost();
        host.Scenes.Register("S", s =>
        {
            s.CreateObject("probe").AddComponent<Probe>();
            more?.Invoke(s);
        });
        host.LoadSceneNow("S");
        return (host, host.Find("probe")!.GetComponent<Probe>()!);
    }
}
