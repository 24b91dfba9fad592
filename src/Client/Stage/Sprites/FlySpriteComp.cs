/*
 * Shows the child layer that matches spriteType and carries it from flight to opening. The type
 * must be set before Start, which picks the layer and wires its clips. Update counts an untapped
 * box down and destroys it at zero. A tap reports to clickCallBack and swaps the flying model for
 * the opening one, whose clip destroys the node when it ends.
 */
namespace Lanternmarch.Client;

/// <summary>A fairy or a box on its flight over the stage. A box leaves after a while; the fairy waits for its tap.</summary>
public sealed class FlySpriteComp : Component
{
    private const int Kinds = 3;
    private const int BoxSeconds = 30;
    private const int ModelLayer = 1;

    /// <summary>An <see cref="EM_FlySprite_Type"/>.</summary>
    public int spriteType;
    public Action<int>? clickCallBack;

    private double _createTime;
    private int _secondsShown;
    private bool _isTapped;
    private Node _spriteLayer = null!;
    private ModelElf elfModel1 = null!;
    private ModelElf elfModel2 = null!;
    private AnimationComp _flyAwayAnimationComp1 = null!;
    private AnimationComp _flyAwayAnimationComp2 = null!;
    private AnimationComp _starAnimationComp2 = null!;

    private bool IsBox => spriteType != (int)EM_FlySprite_Type.fairy;
    /// <summary>
    /// Types count from 0, but node and model names from 1: soul is 2 and uses FlySprite3 and elf3.
    /// </summary>
    private string ElfName => $"elf{spriteType + 1}";

    protected override void Start()
    {
        _createTime = Clock.Time;
        for (var kind = 0; kind < Kinds; kind++)
            Node.Show($"FlySprite{kind + 1}", kind == spriteType);
        _spriteLayer = Node.Child($"FlySprite{spriteType + 1}");
        _spriteLayer.Bind("", OnClick);
        _spriteLayer.Show("txtCount", IsBox);

        var (flying, opening) = (_spriteLayer.Child("Raw_elf1"), _spriteLayer.Child("Raw_elf2"));
        (elfModel1, elfModel2) = (flying.GetOrAdd<ModelElf>(), opening.GetOrAdd<ModelElf>());
        elfModel1.SetUp(ModelLayer, ElfName, true);
        _flyAwayAnimationComp1 = flying.Child<AnimationComp>();
        _flyAwayAnimationComp2 = opening.Child<AnimationComp>();
        _flyAwayAnimationComp2.EndCallBack = Node.Destroy;
        _starAnimationComp2 = _spriteLayer.Child<AnimationComp>("Effect");
        // The stars hide only themselves, because the opening clip decides when the whole sprite
        // goes.
        _starAnimationComp2.EndCallBack = () => _spriteLayer.Show("Effect", false);
    }

    protected override void Update()
    {
        // A tap has to stop the countdown, or a box tapped in its last second would vanish before
        // its opening has played.
        if (!IsBox || _isTapped)
            return;
        // Rounded up, so 29.5 seconds left still reads 30, and 0 comes only when the full time has
        // passed.
        var left = (int)Math.Ceiling(BoxSeconds - (Clock.Time - _createTime));
        if (left <= 0)
            Node.Destroy();
        else if (left != _secondsShown)
            _spriteLayer.SetText("txtCount", _secondsShown = left);
    }

    private void OnClick()
    {
        _isTapped = true;
        // Without its listeners the button cannot report a second tap while the opening plays.
        _spriteLayer.Child<Button>().ClearListeners();
        clickCallBack?.Invoke(spriteType);
        _spriteLayer.Show("txtCount", false);
        PlayOpenAnimation();
        // The clips of the opening and of the stars start when their nodes are shown.
        _spriteLayer.Show("Effect", true);
    }

    private void PlayOpenAnimation()
    {
        if (!IsBox)
            _spriteLayer.Show("ball", false);
        _flyAwayAnimationComp1.Pause();
        _spriteLayer.Child<AnimationPlayer>().Speed = 0;
        _spriteLayer.Show("Raw_elf1", false);
        _spriteLayer.Show("Raw_elf2", true);
        elfModel1.Destroy();
        elfModel2.SetUp(ModelLayer, ElfName, true);
    }
}
