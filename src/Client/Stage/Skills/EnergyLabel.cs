namespace Lanternmarch.Client;

/// <summary>On a text: keeps it at the tap energy and its ceiling.</summary>
public sealed class EnergyLabel : Component
{
    protected override void Start()
    {
        EventManager.Instance.AddListener(Node, EM_Event.EVT_POWER, Show);
        Show();
    }

    private void Show() =>
        Node.Child<Text>().Value = $"{SkillData.Instance.GetPower()} / {SkillData.Instance.MaxPower}";
}
