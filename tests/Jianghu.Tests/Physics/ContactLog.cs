/*
 * Records an object's contact callbacks as text in the order they arrive, so a test can compare
 * the whole history with an expected list.
 */
using Jianghu.Engine.Core;

namespace Jianghu.Tests.Physics;

/// <summary>Writes each contact callback as "enter zone", "stay zone", "exit zone", "hit wall".</summary>
internal sealed class ContactLog : Component
{
    public List<string> Events { get; } = new();

    /// <summary>
    /// The object must carry a ContactLog; the list returned goes on growing as the scene steps.
    /// </summary>
    public static List<string> Of(GameObject obj) => obj.GetComponent<ContactLog>()!.Events;

    protected override void OnTriggerEnter(GameObject other) => Events.Add("enter " + other.Tag);

    protected override void OnTriggerStay(GameObject other) => Events.Add("stay " + other.Tag);

    protected override void OnTriggerExit(GameObject other) => Events.Add("exit " + other.Tag);

    protected override void OnCollisionEnter(GameObject other) => Events.Add("hit " + other.Tag);
}
