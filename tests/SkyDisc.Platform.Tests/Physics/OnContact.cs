using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Tests.Physics;

/// <summary>Hands the contact callbacks to a test.</summary>
internal sealed class OnContact : Component
{
    public Action<Contact>? Begin { get; set; }

    protected internal override void OnContactBegin(Contact contact) => Begin?.Invoke(contact);
}
