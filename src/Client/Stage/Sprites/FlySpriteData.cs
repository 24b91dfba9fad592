/*
 * Keeps the time of the next fairy and whether one is flying, with the day's count held in the
 * player's data. IsFairyAppear and IsBoxAppear only answer whether something is due; CreateSprite
 * makes it and hooks its tap to OnSpriteClick. A tapped fairy starts the next wait, then its gift
 * is drawn, granted and reported to the server. A tapped box ends the level fight and starts a box
 * boss fight.
 */
namespace Lanternmarch.Client;

/// <summary>Decides when a fairy or a box flies over the stage, and what a tap on it brings.</summary>
public sealed class FlySpriteData : Singleton<FlySpriteData>
{
    private const int NoBox = -1;
    private const int ChanceScale = 10000;
    private const double YearSeconds = 365 * 24 * 3600;

    /// <summary>How many levels after the first that has boxes bring a gold box for certain.</summary>
    private const int FirstBoxWindow = 2;

    /// <summary>The switch of the whole feature. Nothing in the game turns it on.</summary>
    public bool isOpenThisFunc;

    /// <summary>
    /// A year ahead, so that no fairy is due until AwaitFairy sets a nearer time.
    /// </summary>
    private double _nextFairyTime = Clock.Time + YearSeconds;
    private bool _isFairyFlying;

    private static int Level => LevelData.Instance.GetCurLevel();
    private static int FairiesPerDay => GameConst_info.GetIntValue("FAIRY_COUNT_MAX");

    public void Init()
    {
        // The switch is read at this moment; turning it on afterwards does not schedule the first
        // fairy.
        if (isOpenThisFunc)
            AwaitFairy(GameConst_info.GetValue("FAIRY_GAMESTART_TIME"));
    }

    public int GetFairyCount() => GlobalVar.Me.otherData.fairyCount;

    public void SetFairyCount(int value) => GlobalVar.Me.otherData.fairyCount = value;

    public void AddFairyCount(int value) => SetFairyCount(GetFairyCount() + value);

    public void OnNextDay() => SetFairyCount(0);

    public bool IsFairyAppear() =>
        Level >= GameConst_info.GetIntValue("FAIRY_OPEN_LEVEL")
        && !_isFairyFlying
        && GetFairyCount() < FairiesPerDay
        && Clock.Time >= _nextFairyTime;

    /// <summary>The <see cref="EM_FlySprite_Type"/> of the box that comes on the current level, or -1.</summary>
    public int IsBoxAppear()
    {
        var firstLevel = GameConst_info.GetIntValue("BOX_BOSS_OPEN_LEVEL");
        if (Level < firstLevel)
            return NoBox;
        // With a first level of 20, levels 20, 21 and 22 bring gold without a draw.
        if (Level <= firstLevel + FirstBoxWindow)
            return (int)EM_FlySprite_Type.gold;
        // Past that window no box comes on the castle's opening level, nor up to and including the
        // level set for soul boxes.
        if (
            Level == GameConst_info.GetIntValue("OPEN_LEVEL_CASTLE")
            || Level <= GameConst_info.GetIntValue("BOX_SOUL_BOSS_OPEN_LEVEL")
        )
            return NoBox;
        // Soul is drawn first, and gold gets a draw of its own only when soul fails. If each draw
        // succeeds one time in five, soul comes in 20% of cases, gold in 16% and nothing in 64%.
        if (IsBoxAppear(0))
            return (int)EM_FlySprite_Type.soul;
        return IsBoxAppear(0) ? (int)EM_FlySprite_Type.gold : NoBox;
    }

    /// <summary>
    /// Chances are in parts of 10000. The draw starts at 1, so a sum of 0 never succeeds and one of
    /// 10000 always does.
    /// </summary>
    public bool IsBoxAppear(int chanceAdd) =>
        chanceAdd + SpriteRules.BoxChance((int)Clock.Time) >= GameUtils.RandInt(1, ChanceScale);

    public void CreateSprite(Node parent, int spriteType)
    {
        if (!isOpenThisFunc || GameUtils.LoadObject("UI/Main/", "FlySprite")?.Instantiate(parent) is not { } sprite)
            return;
        sprite.Add(new FlySpriteComp { spriteType = spriteType, clickCallBack = OnSpriteClick });
        if (spriteType != (int)EM_FlySprite_Type.fairy)
            return;
        // Counted when the fairy appears, so one that is never tapped also uses up a place in the
        // day's limit.
        AddFairyCount(1);
        NetManager.Instance.Send(new C2S_FightaddFairy());
        // Holds back further fairies until AwaitFairy clears it, which GetFairy does on the tap.
        _isFairyFlying = true;
    }

    public void OnSpriteClick(int spriteType)
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_FAIRY_CLICK);
        // The fairy is the only type below gold. A box needs a running level fight, because
        // StartBoxFight ends that fight first.
        if (spriteType < (int)EM_FlySprite_Type.gold)
            GetFairy();
        else if (FightManager.Instance.isLevelPVE)
            StartBoxFight(spriteType);
    }

    public void StartBoxFight(int spriteType)
    {
        FightManager.Instance.LevelFightEnd();
        FightManager.Instance.BoxBossFightStart((EM_FlySprite_Type)spriteType);
    }

    public void GetFairy()
    {
        AwaitFairy(0);
        var index = GetFairyRewardIndex();
        // GetFairyRewardValue grants the gift while the message is being built, so the player has
        // it before the message is sent.
        NetManager.Instance.Send(new C2S_FightGetFairy { em_fairyType = index, value = GetFairyRewardValue(index) });
        TaskData.Instance.AddGetBoxTimes(1);
    }

    /// <summary>Draws one of the fairy's gifts by weight; they are counted from 1.</summary>
    public int GetFairyRewardIndex()
    {
        const string Weights = "FAIRY_REWARD_WEIGHT";
        var weights = Enumerable
            .Range(0, GameConst_info.GetCount(Weights))
            .Select(i => GameConst_info.GetIntValue(Weights, i))
            .ToArray();
        var draw = GameUtils.RandInt(1, weights.Sum());
        Debuger.Log($"随机到的值:{draw}");
        var index = 0;
        // With weights 50, 30 and 20, a draw of 60 falls to 10 and then to -20, which ends the
        // loop at index 2. The increment has already passed the chosen entry, hence the count from
        // 1.
        while (draw > 0)
            draw -= weights[index++];
        Debuger.Log($"随机到的序号:{index}");
        return index;
    }

    /// <summary>Grants and announces a gift, and gives its size.</summary>
    public int GetFairyRewardValue(int index)
    {
        // An index without a gift grants and announces nothing, and the server is told 0.
        if (SpriteRules.FairyGift(GameConfigManager.Tables, index) is not { } gift)
            return 0;
        ItemUtils.AppendItemInfo(gift);
        var notice = LangData.Client("Common_GotItem", Describe(gift, index));
        PopManager.Instance.ShowNotice($"{GetFairyCount()}/{FairiesPerDay}  {notice}");
        return (int)gift.num;
    }

    private static string Describe(ItemInfo gift, int index)
    {
        if (gift.type == (int)EM_ItemType.ITEM_BUFF)
        {
            // Gifts count from 1 but the ratios from 0, hence index - 1. Adding 1 makes a factor
            // of a ratio: 0.5 shows as 1.5.
            return LangData.Client(
                gift.id == (int)EM_AllBuffType.buff_inspire ? "Common_BuffAttack" : "Common_BuffGold",
                GameConst_info.GetValue("FAIRY_REWARD_BUFF_RATIO", index - 1) + 1,
                gift.num
            );
        }
        var name = LangData.Client($"Money_{gift.id}");
        // Gold shows the amount that PubDesign works out from num; other items show num itself.
        return gift.type == (int)EM_ItemType.ITEM_GOLD
            ? $"{name}x{PubDesign.GetCurLevelOffLineGold((int)gift.num).ToNumStr()}"
            : $"{name}x{gift.num}";
    }

    /// <summary>The next fairy comes one to five minutes after the delay.</summary>
    private void AwaitFairy(double delay) =>
        (_isFairyFlying, _nextFairyTime) = (false, Clock.Time + delay + GameUtils.RandFloat(1, 5) * 60);
}
