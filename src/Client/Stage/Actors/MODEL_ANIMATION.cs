/*
 * Pairs each clip code with the name that the model's player is asked for. GenericObject reads the
 * names once into a dictionary, so a new member needs its own number, since a repeated one would
 * make that dictionary throw, and a StringValue. Different codes may share a name: "run" serves
 * four of them. They then play the same-named clip, yet InAnimation and the config's events go by
 * code and keep them apart.
 */
namespace Lanternmarch.Client;

/// <summary>The clips that a figure can play, each with its name in the model.</summary>
// csharpier-ignore
public enum MODEL_ANIMATION
{
    /// <summary>
    /// Zero is also what current_animation holds before any clip has started.
    /// </summary>
    [StringValue("run")]
    RUN = 0,

    [StringValue("gun")]
    GUN = 1,

    [StringValue("gongji1")]
    GONGJI1 = 2,

    [StringValue("gongji2")]
    GONGJI2 = 3,

    [StringValue("gongji3")]
    GONGJI3 = 4,

    [StringValue("gongji4")]
    GONGJI4 = 5,

    [StringValue("gongji5")]
    GONGJI5 = 6,

    [StringValue("gongji6")]
    GONGJI6 = 7,

    [StringValue("skill2")]
    SKILL2 = 8,

    [StringValue("skill3")]
    SKILL3 = 9,

    [StringValue("win")]
    WIN = 10,

    [StringValue("win_idle")]
    WIN_IDLE = 11,

    [StringValue("win_outto")]
    WIN_OUTTO = 12,

    [StringValue("win_up")]
    WIN_UP = 13,

    [StringValue("horse-up")]
    HORSE_UP = 14,

    [StringValue("horse-down")]
    HORSE_DOWN = 15,

    [StringValue("horse-gongji1")]
    HORSE_GONGJI1 = 16,

    [StringValue("horse-run")]
    HORSE_RUN = 17,

    [StringValue("horse-skill1")]
    HORSE_SKILL1 = 18,

    [StringValue("horse-skill2")]
    HORSE_SKILL2 = 19,

    /// <summary>
    /// Plain "up" here, against "horse-up" for HORSE_UP: two codes with similar names that ask for
    /// different clips.
    /// </summary>
    [StringValue("up")]
    HORSE_ANIMATION_UP = 20,

    [StringValue("down")]
    HORSE_ANIMATION_DOWN = 21,

    [StringValue("gongji")]
    HORSE_ANIMATION_GONGJI = 22,

    [StringValue("run")]
    HORSE_ANIMATION_RUN = 23,

    [StringValue("horse-skill1")]
    HORSE_ANIMATION_HORSE_SKILL1 = 24,

    [StringValue("horse-skill2")]
    HORSE_ANIMATION_HORSE_SKILL2 = 25,

    /// <summary>
    /// A Monster falls back to this when its model lacks the requested clip, and returns to it when
    /// a one-shot clip ends while it lives. It is played looping, as is MONSTER_ANIMATION_RUN.
    /// </summary>
    [StringValue("walk")]
    MONSTER_ANIMATION_WALK = 26,

    [StringValue("run")]
    MONSTER_ANIMATION_RUN = 27,

    [StringValue("shouji1")]
    MONSTER_ANIMATION_SHOUJI1 = 28,

    [StringValue("shouji2")]
    MONSTER_ANIMATION_SHOUJI2 = 29,

    [StringValue("shouji3")]
    MONSTER_ANIMATION_SHOUJI3 = 30,

    /// <summary>
    /// Played once as a monster enters; its end event leads to the walk.
    /// </summary>
    [StringValue("into")]
    MONSTER_ANIMATION_INTO = 31,

    /// <summary>
    /// Stands in when the death clip drawn at random is missing from the model.
    /// </summary>
    [StringValue("dead1")]
    MONSTER_ANIMATION_DEAD1 = 32,

    [StringValue("dead2")]
    MONSTER_ANIMATION_DEAD2 = 33,

    [StringValue("dead3")]
    MONSTER_ANIMATION_DEAD3 = 34,

    [StringValue("weakout")]
    MONSTER_ANIMATION_WEAKOUT = 35,

    [StringValue("gongji1")]
    MONSTER_ANIMATION_GONGJI1 = 36,

    [StringValue("special")]
    SPECIAL = 37,

    [StringValue("idle")]
    IDLE = 38,

    [StringValue("shouji")]
    SHOUJI = 39,

    [StringValue("dead")]
    DEAD = 40,

    /// <summary>
    /// Numbered after DEAD, apart from the other HORSE_ANIMATION codes, so a range check on the
    /// numbers would not catch the whole group.
    /// </summary>
    [StringValue("idle")]
    HORSE_ANIMATION_IDLE = 41,

    /// <summary>
    /// The text is looked up as it stands, so it must match the clip's name in the model letter for
    /// letter, spaces included.
    /// </summary>
    [StringValue("Fly Foward")]
    PET_ANIMATION_FLY_IDLE = 100,

    [StringValue("Fly Attack FireBall")]
    PET_ANIMATION_FLY_ATTACK_FIREBALL = 101,

    [StringValue("stand")]
    TAIL_ANIMATION_IDLE = 110,

    [StringValue("run")]
    TAIL_ANIMATION_RUN = 111,

    [StringValue("dl-idle")]
    UI_DL_IDLE = 200,

    [StringValue("dl-idleF")]
    UI_DL_IDLE_F = 201,

    [StringValue("dl-idleF1")]
    UI_DL_IDLE_F1 = 202,

    [StringValue("dl-idleF2")]
    UI_DL_IDLE_F2 = 203,

    [StringValue("dl-idleF3")]
    UI_DL_IDLE_F3 = 204,

    [StringValue("fashion-idle")]
    UI_FASHION_IDLE = 205,

    [StringValue("horse-idle-a")]
    UI_H_IDLE_A = 206,

    [StringValue("horse-idle-b")]
    UI_H_IDLE_B = 207,

    [StringValue("horse-idle1")]
    UI_H_IDLE_1 = 208,

    [StringValue("d_idle")]
    UI_HORSE_D_IDLE = 210,

    [StringValue("levelup")]
    UI_HORSE_LEVELUP = 211,

    /// <summary>
    /// Shares its clip name with UI_H_IDLE_A, but 212 and 206 stay different animations to
    /// InAnimation.
    /// </summary>
    [StringValue("horse-idle-a")]
    UI_HORSE_IDLE_A = 212,

    [StringValue("horse-idle-b")]
    UI_HORSE_IDLE_B = 213,

    [StringValue("Fly Foward")]
    UI_PET_FLY_IDLE = 220,

    [StringValue("walk")]
    UI_HERO_WALK = 230,

    [StringValue("idle")]
    UI_HERO_IDLE = 231,

    [StringValue("dead")]
    UI_HERO_DEAD = 232,

    [StringValue("skill")]
    UI_HERO_SKILL = 233,

    [StringValue("attack")]
    UI_HERO_ATTACK = 234,
}
