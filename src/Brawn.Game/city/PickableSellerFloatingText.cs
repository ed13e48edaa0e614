using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A seller that pays at once: the money value rises by the item's sell value as it lands, and the number
/// floats up over the seller, turned the way the camera looks, drifting a little sideways.</summary>
public sealed class PickableSellerFloatingText : PickableSellerBase
{
    public SaveableRuntimeIntVariable? _incomeResource;
    public TextPoolerSO? _textPooler;
    public float _feedbackXRandomRange = 0.6f;
    public float _feedbackUpMovementDistance = 1.5f;
    public float _feedbackShownDuration = 0.7f;
    public Camera? _camera;

    protected override void Start() => _camera ??= World.Rendering.MainCamera;

    protected override void OnJump(Pickable pickable)
    {
        int value = pickable.GetSellValue();
        pickable.ReleasePool();
        if (_incomeResource != null) _incomeResource.RuntimeValue += value;
        if (_textPooler == null) return;
        var at = transform.position + Vector3.UnitY;
        var text = _textPooler.TakeFromPool();
        text.text = NumberText.Plus(value);
        text.transform.position = at;
        if (_camera.IsLive())
        {
            var view = _camera!.transform;
            text.transform.LookAt(view.position + view.forward * 500f);
        }
        float x = Random.Range(-_feedbackXRandomRange, _feedbackXRandomRange);
        var to = at + Vector3.UnitY * _feedbackUpMovementDistance + transform.right * x;
        var floating = text.GetComponent<FloatingText>();
        if (floating != null) floating.Float(_textPooler, to, _feedbackShownDuration);
        else _textPooler.PutBackToPool(text);
    }
}
