/*
 * Adds to the shared model data the settings that stay with one model. Copy hands over only the
 * fields found on SharedRoleData, so the class in which a field is declared decides whether it
 * travels. Moving a field between the two classes therefore changes what a copy overwrites.
 */
namespace Lanternmarch.Client;

/// <summary>A model's lists of parts, steps and sounds. The stage reads the parts, to show one look at a time.</summary>
public sealed class js_role_config : SharedRoleData
{
    public float m_fBossEnhanceHpProb = 0.5f;
    public float m_fBossEnableCatchedHpProb = 0.5f;
    public bool m_blDisappear = true;
    public bool m_blBornEffect = true;
    public string m_szBornPoint = "";
    public int[] m_pi32Attack1Next = [];
    public int[] m_pi32Attack2Next = [];
    public int[] m_pi32Attack3Next = [];
    public int[] m_pi32Attack4Next = [];
    public int[] m_pi32Attack5Next = [];
    public int[] m_pi32Attack6Next = [];
    public int[] m_pi32Attack7Next = [];
    public int[] m_pi32Attack8Next = [];
    public int m_i32SpecialAttackIndex;
    public Node[] m_pSpecialAttackList = [];
    public Node[] m_pSpecialAttack2List = [];
    public Node[] m_pSpecialAttack3List = [];
    public Node[] m_pSpecialAttack4List = [];
    public Node[] m_pSpecialAttack5List = [];
    public Node[] m_pSpecialAttack6List = [];
    public Node[] m_pSpecialAttack7List = [];
    public Node[] m_pSpecialAttack8List = [];
    public Node[] m_pSpecialAttack9List = [];
    public Node[] m_pSpecialAttack10List = [];
    public Node[] m_pFriendIntoList = [];
    public Node[] m_pLevelupList = [];
    public Node[] m_pHorseIntoList = [];
    public Node[] m_pHorseSkillList = [];
    public string[] m_pHittedPointNameList = [];
    public string[] m_pCollidePointNameList = [];
    public float[] m_fCollideRadius = [];
    /// <summary>
    /// Left alone by Copy, unlike m_pacHitted01 to m_pacHitted05 and m_pacHitted20, which the base
    /// class declares.
    /// </summary>
    public AudioClip?[] m_pacHitted06 = [];
    public int[] m_pi32acStartFrameHitted06 = [];
    public AudioClip?[] m_pacWin = [];
    public int[] m_pi32acStartFrameWin = [];
    public AudioClip?[] m_pacWinLevelup = [];
    public int[] m_pi32acStartFrameWinLevelup = [];
    public AudioClip?[] m_pacWinOut = [];
    public int[] m_pi32acStartFrameWinOut = [];

    /// <summary>Gives another model the shared data of this one. Lists are not duplicated.</summary>
    public void Copy(js_role_config vjsRoleConfig)
    {
        // Values go from this model to the argument. The fields are taken from SharedRoleData, not
        // from the object's own type: an m_fWalkSpeed of 5 here replaces a 3 there, while
        // m_fBossEnhanceHpProb there is untouched. GetFields without flags returns public fields
        // only.
        foreach (var field in typeof(SharedRoleData).GetFields())
            field.SetValue(vjsRoleConfig, field.GetValue(this));
    }
}
