/*
 * Records a component's hooks as text lines so that tests can assert which hooks ran, in which
 * frame and in what order. Tests set the fields in the AddComponent callback, several probes may
 * write to one list, and each hook passes through Note, which stamps the line with the current
 * frame.
 */
using System.Collections;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Physics;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.Timing;

namespace WakeRacer.Engine.Tests;

/// <summary>A component that writes every hook it receives into a shared journal.</summary>
public sealed class Probe : Component
{
    /// <summary>
    /// The callback has to replace this list before OnCreated runs, or the created and enabled
    /// lines would go to the default one.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "p";
    public Func<Probe, IEnumerator>? SequenceOnStart;

    /// <summary>
    /// Gives lines such as 2:old.update; tests compare this format literally or split it at the
    /// dot.
    /// </summary>
    private void Note(string what) => Journal.Add($"{Clock.FrameCount}:{Label}.{what}");

    protected override void OnCreated() => Note("created");
    protected override void OnEnabled() => Note("enabled");
    protected override void OnDisabled() => Note("disabled");
    protected override void OnStart()
    {
        Note("start");
        if (SequenceOnStart != null)
        {
            // Started after the start line is written, and handed this probe so that the sequence
            // can reach its clock and scene.
            StartSequence(SequenceOnStart(this));
        }
    }
    protected override void OnUpdate() => Note("update");
    protected override void OnLateUpdate() => Note("late");
    protected override void OnFixedUpdate() => Note("fixed");
    protected override void OnTriggerEnter(Collider other) => Note("enter:" + other.SceneObject.Name);
    protected override void OnTriggerStay(Collider other) => Note("stay:" + other.SceneObject.Name);
    protected override void OnTriggerExit(Collider other) => Note("exit:" + other.SceneObject.Name);
    protected override void OnContactBegin(Collider other) => Note("contact:" + other.SceneObject.Name);
    protected override void OnWillRender(Camera camera) => Note("render");
    protected override void OnDestroyed() => Note("destroyed");

    public void Mark(string what) => Note(what);
}
