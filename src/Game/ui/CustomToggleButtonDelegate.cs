namespace Starward.Game;

/// <summary>Told by a toggle button each time it refreshes, with the button's UI item.</summary>
public interface CustomToggleButtonDelegate
{
    void customToggleButtonDidTurnedOn(object? data);
}
