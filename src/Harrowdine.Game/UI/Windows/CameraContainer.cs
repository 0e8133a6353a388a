/*
 * The camera references start out null and are filled by SetCameras, after which the live camera
 * is chosen by testing whether its node is active. Nothing is cached, so activating another
 * camera's node takes effect at the next call.
 */
namespace Harrowdine.Game.UI;

/// <summary>Holds the map scene's cameras and canvases, and converts stage points for whichever camera is live.</summary>
public sealed class CameraContainer
{
    public Camera MetaCamera { get; private set; } = null!;

    public Camera MergeCamera { get; private set; } = null!;

    public AnimationCanvas AnimationCanvas { get; private set; } = null!;

    public Canvas MainCanvas { get; private set; } = null!;

    public RectNode MainCanvasTransform => MainCanvas.Node;

    /// <summary>
    /// Falls back to the meta camera whenever the merge camera is unset or its node is inactive.
    /// </summary>
    public Camera ActiveCamera => IsMergeCamera() ? MergeCamera : MetaCamera;

    public void SetCameras(Camera metaCamera, Camera mergeCamera) =>
        (MetaCamera, MergeCamera) = (metaCamera, mergeCamera);

    public void SetAnimationCanvas(AnimationCanvas canvas) => AnimationCanvas = canvas;

    public void SetMainCanvas(Canvas canvas) => MainCanvas = canvas;

    public bool IsMetaCamera() => MetaCamera is { Node.ActiveSelf: true };

    public bool IsMergeCamera() => MergeCamera is { Node.ActiveSelf: true };

    public Vector2 GetWorldPosition(Vector2 screenPosition) =>
        (IsMetaCamera() ? MetaCamera : MergeCamera).ScreenToWorldPoint(screenPosition);
}
