/*
 * Turns overlap and contact callbacks into text entries that tests compare in order. The handlers
 * all go through Note, which adds to Log, InPhysicsStage and Threads together, so one index refers
 * to the same callback in those three lists.
 */
using System.Numerics;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Tests.Physics;

/// <summary>Writes down every physics callback its object receives, with what the callback saw.</summary>
internal sealed class Recorder : Component
{
    public List<string> Log { get; } = new();

    /// <summary>
    /// Filled by contact begins alone, so its indexes do not line up with Log.
    /// </summary>
    public List<(string Other, Vector3 RelativeVelocity, Vector3 Point, Vector3 Normal, string Tag)> Begins { get; } = new();

    public List<bool> InPhysicsStage { get; } = new();

    public List<int> Threads { get; } = new();

    /// <summary>
    /// Matches by prefix: "contact+" counts begins with any collider, and "contact+ ball" would
    /// also count "ball2".
    /// </summary>
    public int Count(string prefix) => Log.Count(l => l.StartsWith(prefix, StringComparison.Ordinal));

    protected internal override void OnOverlapBegin(Collider other) => Note("overlap+ " + other.Name);

    protected internal override void OnOverlapEnd(Collider other) => Note("overlap- " + other.Name);

    protected internal override void OnContactBegin(Contact contact)
    {
        Begins.Add((contact.Collider.Name, contact.RelativeVelocity, contact.Point, contact.Normal, contact.Tag));
        Note("contact+ " + contact.Collider.Name);
    }

    protected internal override void OnContactEnd(Contact contact) => Note("contact- " + contact.Collider.Name);

    private void Note(string entry)
    {
        Log.Add(entry);
        InPhysicsStage.Add(Scene.Time.InPhysicsStep);
        Threads.Add(Environment.CurrentManagedThreadId);
    }
}
