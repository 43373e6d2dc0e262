using Engine.Loop;

namespace Engine.Rendering;

/// <summary>
/// The blur of the 3D scene behind screens that ask for a soft backdrop. It is shared by every screen: it
/// stays on while any owner keeps it on, so closing one blurred screen leaves the blur under another that
/// is still open. An owner that turns it on twice still holds it once.
/// </summary>
public sealed class BlurPass
{
    readonly HashSet<object> _owners = new(ReferenceEqualityComparer.Instance);

    public static BlurPass Current => World.Current.Service<BlurPass>();

    public bool IsOn => _owners.Count > 0;

    /// <summary>Reach of the blur in reference pixels (1080 wide).</summary>
    public float Radius { get; set; } = 14;

    public void TurnOn(object owner) => _owners.Add(owner);

    /// <summary>Gives up one owner's hold; an owner that holds nothing changes nothing.</summary>
    public void TurnOff(object owner) => _owners.Remove(owner);
}
