using System.Collections;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Routines;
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

    private Coroutine? _reset;

    public bool IsOpen => _reset is null;

    public override void Init()
    {
        base.Init();
        SetChildrenActive(true);
        if (_reset is not null) StopCoroutine(_reset);
        _reset = null;
    }

    public override void GetItem(PropControl? propCon)
    {
        if (propCon is null || _reset is not null) return;
        SetChildrenActive(false);
        int prop = propId != 0 ? propId : DropItemManage.GetRandomPropId(propCon.isPlayer);
        id = prop;
        propCon.GetProp(prop);
        carParticleCon = propCon.carParticleControl;
        carParticleCon?.PlayParticle(CarParticleType.RandomProp, true, 2f);
        if (propCon.isPlayer) AudioManger.Instance.PlaySound(SoundName.GetScore);
        _reset = StartCoroutine(ResetRoutine());
    }

    private IEnumerator ResetRoutine()
    {
        float elapsed = 0f;
        while (elapsed < ReopenSeconds)
        {
            yield return null;
            if (!GameData.IsRacePaused) elapsed += Time.DeltaTime;
        }
        SetChildrenActive(true);
        _reset = null;
    }

    private void SetChildrenActive(bool active)
    {
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).GameObject.SetActive(active);
    }
}
