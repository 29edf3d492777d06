using Ragfight.Engine.Core;
using Ragfight.Engine.Physics;

namespace Ragfight.Tests.Engine.Physics;

/// <summary>Records every contact it is handed, with the step it arrived after; may act on it.</summary>
public sealed class ContactLog : Component
{
    public List<(Contact Contact, long Step)> Contacts { get; } = new();

    /// <summary>Runs inside the callback, after the contact was recorded.</summary>
    public Action<ContactLog, Contact>? OnContact { get; set; }

    protected internal override void OnContactBegin(in Contact contact)
    {
        Contacts.Add((contact, Time.StepCount));
        OnContact?.Invoke(this, contact);
    }
}
