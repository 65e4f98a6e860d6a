using System.Numerics;
using Microsoft.Xna.Framework.Input;
using GameWindow = Microsoft.Xna.Framework.GameWindow;

namespace Marrowgate.Desktop;

/// <summary>
/// Passes a window's pointer and keys to the engine, and notes whether it is minimised or has the focus. The pointer is
/// watched event by event, because polling it loses a tap that is pressed and released within one frame.
/// </summary>
internal sealed unsafe class WindowEvents : IDisposable
{
    private const byte PrimaryButton = 1;

    private readonly GameWindow _window;
    private readonly InputQueue _queue;
    private readonly Sdl.EventWatch _watch;

    public WindowEvents(GameWindow window, InputQueue queue)
    {
        _window = window;
        _queue = queue;
        _watch = Watch;
        Sdl.AddEventWatch(_watch, 0);
        window.KeyDown += (_, e) => SetKey(e.Key, isDown: true);
        window.KeyUp += (_, e) => SetKey(e.Key, isDown: false);
        window.TextInput += (_, e) => queue.Type(char.IsControl(e.Character) ? "" : e.Character.ToString());
    }

    public bool IsMinimized { get; private set; }
    public bool HasFocus { get; private set; } = true;

    public void Dispose() => Sdl.RemoveEventWatch(_watch, 0);

    private void SetKey(Keys key, bool isDown)
    {
        if (Enum.IsDefined(key) && Enum.TryParse(key == Keys.Back ? nameof(Key.Backspace) : key.ToString(), out Key known))
            _queue.SetKey(known, isDown);
    }

    private int Watch(nint userData, Sdl.Event* happened)
    {
        switch (happened->Type)
        {
            case Sdl.EventType.MouseMotion:
                MovePointer(happened);
                break;
            case Sdl.EventType.MouseButtonDown or Sdl.EventType.MouseButtonUp when happened->Button == PrimaryButton:
                MovePointer(happened);
                _queue.SetPointerButton(happened->Type == Sdl.EventType.MouseButtonDown, IsTouch(happened));
                break;
            case Sdl.EventType.MouseWheel:
                _queue.Scroll(new Vector2(happened->WheelX, happened->WheelY));
                break;
            case Sdl.EventType.Window:
                Note(happened->WindowChange);
                break;
        }

        return 0;
    }

    // SDL turns a finger on a touch screen into the mouse, and says so in the event.
    private static bool IsTouch(Sdl.Event* happened) => happened->Which == Sdl.TouchMouse;

    private void MovePointer(Sdl.Event* happened) => _queue.MovePointer(
        new Letterbox(_window.ClientBounds.Width, _window.ClientBounds.Height).ToScreen(happened->X, happened->Y),
        IsTouch(happened));

    private void Note(Sdl.WindowChange change)
    {
        if (change is Sdl.WindowChange.Minimized or Sdl.WindowChange.Maximized or Sdl.WindowChange.Restored)
            IsMinimized = change == Sdl.WindowChange.Minimized;
        else if (change is Sdl.WindowChange.FocusGained or Sdl.WindowChange.FocusLost)
            HasFocus = change == Sdl.WindowChange.FocusGained;
    }
}
