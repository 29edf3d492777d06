using Ragfight.Engine.Core;
using Ragfight.Engine.Scheduling;

namespace Ragfight.Game.Platform;

/// <summary>
/// An asynchronous step of the review service. A routine yields it and resumes once it has ended;
/// then <see cref="Error"/> says how, and <see cref="Result"/> holds the value of a success.
/// </summary>
/// <typeparam name="T">What a successful step yields.</typeparam>
public sealed class ReviewOperation<T> : IYieldInstruction
{
    /// <summary>True once the step has ended, one way or the other.</summary>
    public bool IsDone { get; private set; }

    /// <summary><see cref="ReviewErrorCode.NoError"/> after a success.</summary>
    public ReviewErrorCode Error { get; private set; } = ReviewErrorCode.NoError;

    /// <summary>The value of a success; the default while running or after a failure.</summary>
    public T? Result { get; private set; }

    /// <summary>Ends the step with a value. Later calls are ignored.</summary>
    public void Complete(T result)
    {
        if (!IsDone)
        {
            Result = result;
            IsDone = true;
        }
    }

    /// <summary>Ends the step with an error code. Later calls are ignored.</summary>
    public void Fail(ReviewErrorCode error)
    {
        if (!IsDone)
        {
            Error = error == ReviewErrorCode.NoError ? ReviewErrorCode.ServiceUnavailable : error;
            IsDone = true;
        }
    }

    /// <summary>A step that has already failed.</summary>
    public static ReviewOperation<T> Failed(ReviewErrorCode error)
    {
        var op = new ReviewOperation<T>();
        op.Fail(error);
        return op;
    }

    bool IYieldInstruction.KeepWaiting(Time time) => !IsDone;
}
