/*
 * Turns lifecycle calls into lines of text, so that tests can compare their order across several
 * objects.
 */
using Bayline.Engine.Core;

namespace Bayline.Engine.Tests.Core;

/// <summary>A behaviour that writes each lifecycle call it gets to a shared journal as "name:Handler".</summary>
public class Probe : Behaviour
{
    /// <summary>
    /// A list of its own until RuntimeFixture.Probe replaces it with the shared one; a Probe added
    /// directly keeps its entries to itself.
    /// </summary>
    public List<string> journal = new();
    public string label = "";
    public Action? onStart;
    public Action? onUpdate;

    string Label => label.Length > 0 ? label : gameObject.name;

    protected override void Awake() => journal.Add($"{Label}:Awake");

    protected override void Start()
    {
        journal.Add($"{Label}:Start");
        // Runs after the entry is written, so whatever the callback sets off appears later in the
        // journal.
        onStart?.Invoke();
    }

    protected override void Update()
    {
        journal.Add($"{Label}:Update");
        onUpdate?.Invoke();
    }

    protected override void LateUpdate() => journal.Add($"{Label}:LateUpdate");

    protected override void OnDestroy() => journal.Add($"{Label}:OnDestroy");

    protected override void OnApplicationPause(bool paused) => journal.Add($"{Label}:Pause({paused})");

    public void Ping() => journal.Add($"{Label}:Ping");
}
