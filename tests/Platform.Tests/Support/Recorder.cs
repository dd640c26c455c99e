namespace TrioDojo.Platform.Tests;

/// <summary>What happened, in order, across the behaviours of one test scene.</summary>
public sealed class Journal
{
    public List<string> Entries { get; } = new();
    public void Add(string entry) => Entries.Add(entry);
    public void Clear() => Entries.Clear();
    public List<string> Matching(string fragment) => Entries.FindAll(e => e.Contains(fragment));
}

/// <summary>Writes "label.created" and "label.first" into its journal, and with <see cref="RecordSteps"/> also "label.physics" and "label.frame".</summary>
public class Recorder : Behaviour
{
    public Journal Journal { get; set; } = new();
    public string Label { get; set; } = "";
    public bool RecordSteps { get; set; }
    /// <summary>What the label read when the creation hook ran: shows whether scene data was complete by then.</summary>
    public string? LabelAtCreation { get; private set; }
    public int ObjectsAtCreation { get; private set; }

    protected internal override void OnCreated()
    {
        LabelAtCreation = Label;
        ObjectsAtCreation = Scene.Objects.Count;
        Journal.Add($"{Label}.created");
    }

    protected internal override void OnFirstFrame() => Journal.Add($"{Label}.first");

    protected internal override void OnPhysicsStep()
    {
        if (RecordSteps) Journal.Add($"{Label}.physics");
    }

    protected internal override void OnFrame()
    {
        if (RecordSteps) Journal.Add($"{Label}.frame");
    }
}

[ExecutionSlot(-100)]
public sealed class EarlyRecorder : Recorder;

[ExecutionSlot(10)]
public sealed class LateRecorder : Recorder;
