namespace Platform;

/// <summary>Draws one frame of a host: 3D cameras by depth, then the UI.</summary>
public interface IFrameRenderer
{
    void Render(GameHost host);
}

/// <summary>Reads keyboard, pointer and gamepad into the input state at the start of a frame.</summary>
public interface IInputSource
{
    void Poll(InputState state);
}

/// <summary>Hands a checked web address to the desktop.</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}
