using LaneRacer.Engine.Loop;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Race.Items;
using LaneRacer.Game.Race.Props;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Race.Cars;

namespace LaneRacer.Game.Race.Pickups;

/// <summary>A prop box: the car gets a prop (fixed or drawn), the box closes for 3 s of unpaused race and then
/// serves the next car.</summary>
public sealed class RandomProp : PropsBase
{
    public const float ReopenSeconds = 3f;

    /// <summary>The prop this box gives; 0 draws one at random.</summary>
    public int propId;
    public CarParticleControl? carParticleCon;

    // Closed after a pickup; the wait counts once a frame from the next frame (a box that goes inactive meanwhile
    // stays closed until it is laid again). A clock rather than a routine, so a pickup allocates nothing.
    private bool _closed;
    private bool _reopening;
    private int _closedFrame;
    private float _elapsed;

    public bool IsOpen => !_closed;

    protected override bool HasFrameWork => base.HasFrameWork || _reopening;

    public override void Init()
    {
        base.Init();
        SetChildrenActive(true);
        _closed = _reopening = false;
        RefreshFrameWork();
    }

    public override void GetItem(PropControl? propCon)
    {
        if (propCon is null || _closed) return;
        SetChildrenActive(false);
        int prop = propId != 0 ? propId : DropItemManage.GetRandomPropId(propCon.isPlayer);
        id = prop;
        propCon.GetProp(prop);
        carParticleCon = propCon.carParticleControl;
        carParticleCon?.PlayParticle(CarParticleType.RandomProp, true, 2f);
        if (propCon.isPlayer) AudioManger.Instance.PlaySound(SoundName.GetScore);
        _closed = true;
        _reopening = IsActiveAndEnabled;
        _closedFrame = Time.FrameCount;
        _elapsed = 0f;
        RefreshFrameWork();
    }

    protected override void LateUpdate()
    {
        if (!_reopening || Time.FrameCount <= _closedFrame) return;
        if (!GameData.IsRacePaused) _elapsed += Time.DeltaTime;
        if (_elapsed < ReopenSeconds) return;
        _reopening = _closed = false;
        SetChildrenActive(true);
        RefreshFrameWork();
    }

    protected override void OnDisable()
    {
        _reopening = false;
        base.OnDisable();
    }

    private void SetChildrenActive(bool active)
    {
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).GameObject.SetActive(active);
    }
}
