namespace Skyguard.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// A left click (or tap) on the 3D view reaches OnMouseDown of the object whose collider the
    /// mouse ray hits first, through the main camera. A click that lands on the UI stays there.
    /// </summary>
    void IEngineSystem.AfterUpdate(float dt)
    {
        var input = host.Input;
        if (!input.GetMouseButtonDown(0) || UiSystem.PointerOverUi) return;
        if (Camera.main is { } camera) SendMouseDown(camera.ScreenPointToRay(input.mousePosition));
    }
}
