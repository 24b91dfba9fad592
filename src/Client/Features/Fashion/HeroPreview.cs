namespace Lanternmarch.Client;

/// <summary>The player's hero on foot, for screens that try things on him.</summary>
public static class HeroPreview
{
    public const int RoleIndex = 1;

    /// <summary>Shows him in a model view as he is dressed and armed now.</summary>
    public static ModelRole SetUp(Node view)
    {
        var model = view.GetOrAdd<ModelRole>();
        model.SetUp(10, RoleLook.Mine.OnFoot, dragable: true);
        return model;
    }

    /// <summary>Reads his figure as he is dressed and armed now, for the screens that will show it.</summary>
    public static void Read() =>
        ModelRole.Read(
            RoleIndex,
            FashionData.Instance.GetFashionM3d(),
            WeaponData.Instance.GetWeaponM3d(),
            FashionData.Instance.GetFashionWeaponM3d()
        );
}
