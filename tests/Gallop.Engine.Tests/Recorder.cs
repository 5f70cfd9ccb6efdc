/*
 * Logs engine callbacks as "tag:hook" lines in one static list, so a test can check their order
 * across several objects. The list is shared and nothing here empties it, so a test that compares
 * whole contents must clear it first.
 */
using Gallop.Engine;

namespace Gallop.Engine.Tests;

/// <summary>A behaviour that writes each hook it receives into a shared journal.</summary>
public class Recorder : Behaviour
{
    public static readonly List<string> Journal = new();

    public string Tag = "";

    private void Write(string hook) => Journal.Add($"{Tag}:{hook}");

    public override void Awake() => Write("Awake");
    public override void OnEnable() => Write("OnEnable");
    public override void Start() => Write("Start");
    public override void FixedUpdate() => Write("FixedUpdate");
    public override void Update() => Write("Update");
    public override void LateUpdate() => Write("LateUpdate");
    public override void OnDisable() => Write("OnDisable");
    public override void OnDestroy() => Write("OnDestroy");

    public static GameObject Create(string tag, bool active = true, Transform? parent = null)
    {
        GameObject go = GameObject.CreateTemplate(tag);
        go.SetActive(active);
        // Tag is set on the template, before the copy is made, because hooks such as Awake may run
        // inside Instantiate and would otherwise log an empty tag.
        go.AddComponent<Recorder>().Tag = tag;
        GameObject live = Object.Instantiate(go, parent);
        live.Name = tag;
        return live;
    }
}
