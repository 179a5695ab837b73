namespace SkyDisc.Platform.Physics;

/// <summary>One contact between two colliders, as seen from the receiving collider.</summary>
public sealed class Contact
{
}
