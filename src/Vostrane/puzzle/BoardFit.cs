using Vostrane.Platform;

namespace Vostrane.Puzzle;

/// <summary>
/// Lays the board out again when the screen changes size while a level is played (a resized
/// window): the rows, the tubes' places and their scale follow the new shape. It waits until no
/// character is in flight, since a flight is aimed at the places it started with; a layout that
/// found characters in flight is finished the same way.
/// </summary>
public sealed class BoardFit : Component
{
    public GraphicController graphic = null!;

    private int _width;
    private int _height;

    protected internal override void Start()
    {
        _width = Scene.Screen.Width;
        _height = Scene.Screen.Height;
    }

    protected internal override void Update()
    {
        bool resized = Scene.Screen.Width != _width || Scene.Screen.Height != _height;
        if (!(resized || graphic.RelayoutPending) || AnyInFlight())
        {
            return;
        }

        _width = Scene.Screen.Width;
        _height = Scene.Screen.Height;
        GameController.Ins?.GetRatio();
        graphic.Relayout();
    }

    private bool AnyInFlight()
    {
        foreach (Box box in graphic.Boxes)
        {
            foreach (Imposter character in box.imposters)
            {
                if (character.Flight != null)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
