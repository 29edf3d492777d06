using Ragfight.Engine.Core;

namespace Ragfight.Engine.UI;

/// <summary>Placeholder; the UI toolkit replaces this file.</summary>
public sealed class UISystem
{
    internal UISystem(Runtime runtime) => _ = runtime;

    internal void ProcessInput()
    {
    }
}
