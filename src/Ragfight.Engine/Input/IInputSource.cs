namespace Ragfight.Engine.Input;

/// <summary>The host's devices (or a script in tests), read once at the start of every frame.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}
