namespace Lanternmarch.Client;

/// <summary>Left Control and D show and hide the child "bg" of its node.</summary>
public sealed class DebugComp : Component
{
    public void ShowHide()
    {
        if (Node.Find("bg") is { } bg)
            bg.SetActive(!bg.ActiveSelf);
    }

    protected override void Start() => Node.Find("bg")?.SetActive(false);

    protected override void Update()
    {
        if (Input.IsHeld(Key.LeftControl) && Input.WasPressed(Key.D))
            ShowHide();
    }
}
