/*
 * Gives tests a behaviour whose log and id can be replaced, so that several instances can write to
 * one list and still be told apart.
 */
using System.Collections;
using Engine.Core;
using Engine.Routines;

namespace Engine.Tests.Core;

/// <summary>A behaviour that writes every lifecycle call it receives into a shared log.</summary>
internal sealed class Recorder : Behaviour
{
    public List<string> log = new();
    public string id = "r";

    protected internal override void Awake() => log.Add($"{id}.Awake");
    protected internal override void OnEnable() => log.Add($"{id}.OnEnable");
    protected internal override void Start() => log.Add($"{id}.Start");
    protected internal override void FixedUpdate() => log.Add($"{id}.FixedUpdate");
    protected internal override void Update() => log.Add($"{id}.Update");
    protected internal override void LateUpdate() => log.Add($"{id}.LateUpdate");
    protected internal override void OnDisable() => log.Add($"{id}.OnDisable");
    protected internal override void OnDestroy() => log.Add($"{id}.OnDestroy");

    /// <summary>
    /// Logs before its first yield, so one entry appears as soon as the routine is started, ahead
    /// of any frame.
    /// </summary>
    public IEnumerator LogEachFrame(string label)
    {
        while (true)
        {
            log.Add(label);
            yield return null;
        }
    }

    /// <summary>
    /// Yields before it logs, so starting it writes nothing and the first entry comes at the end of
    /// a frame.
    /// </summary>
    public IEnumerator LogAtEndOfFrame()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            log.Add($"{id}.EndOfFrame");
        }
    }
}
