using Xunit.Abstractions;
using Xunit.Sdk;

namespace Ragfight.Tests.Desktop;

/// <summary>
/// Gives every window test the trait <c>Category=Window</c>, so the quick loop can leave them out:
/// <c>dotnet test --filter "Category!=Window"</c>.
/// </summary>
public sealed class WindowTraitDiscoverer : ITraitDiscoverer
{
    /// <summary>The trait's name.</summary>
    public const string Name = "Category";

    /// <summary>The trait's value.</summary>
    public const string Value = "Window";

    /// <inheritdoc />
    public IEnumerable<KeyValuePair<string, string>> GetTraits(IAttributeInfo traitAttribute)
    {
        yield return new KeyValuePair<string, string>(Name, Value);
    }
}
