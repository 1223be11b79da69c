namespace Tolmira.Engine.Kit;

/// <summary>A component that hears a finger come down on its node, and lift again wherever it then is.</summary>
public interface IPressHandler
{
    void OnPress(bool pressed);
}

/// <summary>A component that hears a tap on its node, after the release.</summary>
public interface IClickHandler
{
    void OnClick();
}

/// <summary>A component that hears the finger that pressed its node begin to move.</summary>
public interface IDragStartHandler
{
    void OnDragStart();
}

/// <summary>A component that hears each move of a drag, in pixels.</summary>
public interface IDragHandler
{
    void OnDrag(Vector2 delta);
}

/// <summary>A component that hears a drag end, before the release.</summary>
public interface IDragEndHandler
{
    void OnDragEnd();
}
