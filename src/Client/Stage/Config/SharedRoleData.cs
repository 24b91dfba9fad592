/*
 * Holds the settings of a model that js_role_config.Copy can pass to another one. Copy walks the
 * public fields of this class by reflection, so declaring a public field here is enough to have it
 * copied, while a property or a private field would be left out. Numbers are copied as values, but
 * arrays and nodes are passed by reference, so afterwards both models hold the same ones. Data
 * that must stay with one model belongs in js_role_config instead.
 */
namespace Lanternmarch.Client;

/// <summary>The part of a <see cref="js_role_config"/> that one model can hand to another.</summary>
public abstract class SharedRoleData : Component
{
    // Movement and build.
    public int m_Type;
    /// <summary>
    /// The defaults apply until something sets the field. Copy overwrites the receiver even when
    /// the giver has only the default, so a receiver at 5 goes back to 3.
    /// </summary>
    public float m_fWalkSpeed = 3;
    public float m_fRunSpeed = 6;
    public float m_fWalkRotationSpeed = 30;
    public float m_fRunRotationSpeed = 30;
    public float m_StopRunDistence = 8;
    public float m_BackOffDistence = 4;
    public float m_AttackInterval = 3;
    public float m_ShadowScale = 1;
    public float m_fHpPosY = 2;
    public bool m_blCanBeInterrupt = true;
    /// <summary>
    /// After a copy both models refer to this same node, not to a counterpart within the receiver;
    /// a null is passed on too.
    /// </summary>
    public Node? m_Mesh;
    public Node? m_SkillSetDirEffect;
    public float[] m_pfMountHorseMoveStep = [];
    public float[] m_pfDismountHorseMoveStep = [];
    public float[] m_fRoleRollMoveStep = UsualSteps();
    public float[] m_fRoleChargeMoveStep = UsualSteps();
    public float[] m_fRoleRunAfterMoveStep = UsualSteps();

    // Actions, and being hit.
    public Node[] m_pAttackList = [];
    public Node[] m_pSmokeList = [];
    public Node[] m_pSkillList = [];
    public Node[] m_pCatchList = [];
    public Node[] m_pLongPressList = [];
    public Node[] m_pHorseList = [];
    public Node[] m_pHorseAttackList = [];
    public Node[] m_pIntoList = [];
    public Node[] m_pDeadEffectList = [];
    /// <summary>
    /// Names are plain strings, so unlike the node lists above they carry no reference to the
    /// giver's nodes when copied.
    /// </summary>
    public string[] m_HittedNameList = [];
    public int[] m_pfHittedMoveStepIndex = [];
    public float m_fHittedMoveStepRatio;

    // The parts of each look.
    public string[] m_pBoneNormalNameList = [];
    public string[] m_pBoneDead1NameList = [];
    public string[] m_pBoneDead2NameList = [];
    public string[] m_pBoneDead3NameList = [];
    public string[] m_pBoneDead4NameList = [];
    public string[] m_pBoneDead5NameList = [];
    public int m_BoneWeaponIndex;
    public string[] m_pBoneWeapon01NameList = [];
    public string[] m_pBoneWeapon02NameList = [];
    public string[] m_pBoneWeapon03NameList = [];
    public string[] m_pBoneWeapon04NameList = [];
    public string[] m_pBoneWeapon05NameList = [];
    public int m_BoneDressIndex;
    public string[] m_pBoneDress01NameList = [];
    public string[] m_pBoneDress02NameList = [];
    public string[] m_pBoneDress03NameList = [];
    public string[] m_pBoneDress04NameList = [];
    public string[] m_pBoneDress05NameList = [];
    public int m_BoneWeaponHorseIndex;
    public string[] m_pBoneWeaponHorse01NameList = [];

    // Sounds, each list with the frames at which they start.
    public AudioClip?[] m_pacRun = [];
    /// <summary>
    /// The clip list may hold null entries, so count its places, not its sounds, when matching the
    /// two.
    /// </summary>
    public int[] m_pi32acStartFrameRun = [];
    public AudioClip?[] m_pacRun2 = [];
    public int[] m_pi32acStartFrameRun2 = [];
    public AudioClip?[] m_pacRun3 = [];
    public int[] m_pi32acStartFrameRun3 = [];
    public AudioClip?[] m_pacRunAfter = [];
    public int[] m_pi32acStartFrameRunAfter = [];
    public AudioClip?[] m_pacDead = [];
    public int[] m_pi32acStartFrameDead = [];
    public AudioClip?[] m_pacHitted01 = [];
    public int[] m_pi32acStartFrameHitted01 = [];
    public AudioClip?[] m_pacHitted02 = [];
    public int[] m_pi32acStartFrameHitted02 = [];
    public AudioClip?[] m_pacHitted03 = [];
    public int[] m_pi32acStartFrameHitted03 = [];
    public AudioClip?[] m_pacHitted04 = [];
    public int[] m_pi32acStartFrameHitted04 = [];
    public AudioClip?[] m_pacHitted05 = [];
    public int[] m_pi32acStartFrameHitted05 = [];
    public AudioClip?[] m_pacHitted20 = [];
    public int[] m_pi32acStartFrameHitted20 = [];
    public AudioClip?[] m_pacWalk = [];
    public int[] m_pi32acStartFrameWalk = [];
    public AudioClip?[] m_pacWeak = [];
    public int[] m_pi32acStartFrameWeak = [];
    public AudioClip?[] m_pacRoll = [];
    public int[] m_pi32acStartFrameRoll = [];

    /// <summary>
    /// Builds a new array on each call, so that the three fields, and different models, do not
    /// start out sharing one. The ten entries rise from 0 to 6, in steps of 0.8 between 0.5 and 4.5
    /// and of 0.5 at both ends.
    /// </summary>
    private static float[] UsualSteps() => [0, 0.5f, 1.3f, 2.1f, 2.9f, 3.7f, 4.5f, 5, 5.5f, 6];
}
