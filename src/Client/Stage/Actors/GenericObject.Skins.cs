/*
 * Switches mesh renderers on and off by part name, so that one model can show different bodies,
 * weapons or dresses. The index overloads pick a part list from the model's js_role_config and
 * pass through ShowLook, which hides the parts of all lists in the group before showing the chosen
 * one. Without that config the lists are empty and nothing is hidden. Missing parts are skipped
 * silently.
 */
namespace Lanternmarch.Client;

// Models that hold several looks show one of the part lists of their js_role_config at a time.
public abstract partial class GenericObject
{
    private const int NoLook = -1;

    public static bool IsSame(string vSkinName, string[] vpSkinName) => vpSkinName.Contains(vSkinName);

    public static void SetCharSkin(int blEnable, string vSkinName, Node vObject) =>
        vObject.Find(vSkinName)?.Get<MeshRenderer>()?.Enabled = blEnable != 0;

    public static void SetCharSkin(int blEnable, string[] vpSkinName, Node vObject)
    {
        foreach (var name in vpSkinName)
            SetCharSkin(blEnable, name, vObject);
    }

    public static void SetCharSkin(CHAR_SKIN iIndex, Node vObject) =>
        ShowLook(BodyLooks(vObject), (int)iIndex, vObject);

    public static void SetCharSkin(string vSkinName, Node vObject)
    {
        // END is 6, one past the last body list, so this hides them all before the single part is
        // shown.
        SetCharSkin(CHAR_SKIN.END, vObject);
        SetCharSkin(1, vSkinName, vObject);
    }

    public void SetRoleWeaponSkin(int iIndex) => ShowLook(WeaponLooks(), iIndex, Model);

    /// <summary>
    /// The last list holding the name wins: found in the second and fourth, it gives index 3. An
    /// unknown name gives -1, raised to 0, the first weapon.
    /// </summary>
    public void SetRoleWeaponSkin(string vSkinName) =>
        SetRoleWeaponSkin(Math.Max(0, Array.FindLastIndex(WeaponLooks(), parts => IsSame(vSkinName, parts))));

    public void SetRoleDressSkin(int iIndex) => ShowLook(DressLooks(), iIndex, Model);

    /// <summary>
    /// Unlike the weapon overload, this shows just the named part, which need not be in any dress
    /// list.
    /// </summary>
    public void SetRoleDressSkin(string vSkinName)
    {
        SetRoleDressSkin(NoLook);
        SetCharSkin(1, vSkinName, Model);
    }

    private static void ShowLook(string[][] looks, int index, Node model)
    {
        // Hiding comes first because lists may share parts; the other way round, a shared part
        // would end up hidden.
        foreach (var parts in looks)
            SetCharSkin(0, parts, model);
        SetCharSkin(1, looks.ElementAtOrDefault(index) ?? [], model);
    }

    /// <summary>
    /// The order must match CHAR_SKIN, whose value is used as the index: NORMAL is 0, DEAD05 is 5.
    /// </summary>
    private static string[][] BodyLooks(Node model) =>
        model.Get<js_role_config>() is { } c
            ?
            [
                c.m_pBoneNormalNameList,
                c.m_pBoneDead1NameList,
                c.m_pBoneDead2NameList,
                c.m_pBoneDead3NameList,
                c.m_pBoneDead4NameList,
                c.m_pBoneDead5NameList,
            ]
            : [];

    private string[][] WeaponLooks() =>
        Model.Get<js_role_config>() is { } c
            ?
            [
                c.m_pBoneWeapon01NameList,
                c.m_pBoneWeapon02NameList,
                c.m_pBoneWeapon03NameList,
                c.m_pBoneWeapon04NameList,
                c.m_pBoneWeapon05NameList,
            ]
            : [];

    private string[][] DressLooks() =>
        Model.Get<js_role_config>() is { } c
            ?
            [
                c.m_pBoneDress01NameList,
                c.m_pBoneDress02NameList,
                c.m_pBoneDress03NameList,
                c.m_pBoneDress04NameList,
                c.m_pBoneDress05NameList,
            ]
            : [];
}
