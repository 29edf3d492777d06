// Temporary stand-ins until the UI toolkit is merged; delete this file then.
#pragma warning disable
namespace Ragfight.Engine.UI
{
    public class UIText : Ragfight.Engine.Core.Component { public string Text { get; set; } = string.Empty; }
    public class UIImage : Ragfight.Engine.Core.Component { public float FillAmount { get; set; } }
}
