using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;

namespace Driftwood.Platform.Tests.Physics;

/// <summary>Writes down the physics callbacks its object hears, as "enter Name", "exit Name", "hit Name"...</summary>
internal sealed class ContactRecorder : Behaviour
{
    public readonly List<string> Heard = new();

    public override void OnTriggerEnter(Collider other) => Heard.Add("enter " + other.name);
    public override void OnTriggerExit(Collider other) => Heard.Add("exit " + other.name);
    public override void OnCollisionEnter(Collision collision) => Heard.Add("hit " + collision.collider.name);
    public override void OnCollisionExit(Collision collision) => Heard.Add("leave " + collision.collider.name);

    public int Count(string entry) => Heard.Count(h => h == entry);
}
