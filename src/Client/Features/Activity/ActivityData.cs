namespace Lanternmarch.Client;

/// <summary>Whether any mode of the activity hub wants attention, for the mark on the main screen's button.</summary>
public sealed class ActivityData : Singleton<ActivityData>
{
    /// <summary>Asks every mode of the hub, also those that the player's list leaves out.</summary>
    public bool IsShowRedDot() => FunctionData.listFuncs.Any(FunctionData.Instance.HasRedPoint);
}
