namespace Rendezvous.Engine.Tests.Content.Twins
{
    /// <summary>Shares its short name with another component, so scenes must use the full name.</summary>
    public sealed class Twin : Component { }
}

namespace Rendezvous.Engine.Tests.Content.OtherTwins
{
    /// <summary>Shares its short name with another component, so scenes must use the full name.</summary>
    public sealed class Twin : Component { }
}
