using FishGame.Platform;

namespace FishGame.Game.Hub;

public sealed partial class CameraManager
{
    /// <summary>Stops a running zoom and approaches <paramref name="zoomValue"/> over <paramref name="zoomSpeed"/> seconds.</summary>
    public void ChangeCameraZoom(float zoomValue, float zoomSpeed)
    {
        if (zoomCameraCoroutine != null)
        {
            StopRoutine(zoomCameraCoroutine);
            zoomCameraCoroutine = null;
        }

        zoomCameraCoroutine = StartRoutine(zoomCamera(zoomValue, zoomSpeed));
    }

    public void resetCameraZoom(float zoomSpeed) => ChangeCameraZoom(defaultCameraZoom, zoomSpeed);

    /// <summary>Sets the size at once; a running zoom routine goes on.</summary>
    public void resetCameraZoom() => SetZoom(defaultCameraZoom);

    /// <summary>
    /// Each step moves from the size the camera has now by the curve's fraction, so the approach
    /// is steeper than the curve and reaches the target exactly only where the curve reaches 1.
    /// </summary>
    public IEnumerator<Wait> zoomCamera(float zoomValue, float zoomSpeed)
    {
        float timer = 0;
        while (timer < zoomSpeed)
        {
            timer += Time.DeltaTime;
            float t = Math.Clamp(curve.Evaluate(timer / zoomSpeed), 0, 1);
            float current = GetZoom();
            SetZoom(current + ((zoomValue - current) * t));
            yield return Wait.NextPhysicsStep;
        }
    }

    private float GetZoom() => virtualCamera?.Lens.OrthographicSize ?? defaultCameraZoom;

    private void SetZoom(float size)
    {
        if (virtualCamera != null)
        {
            virtualCamera.Lens.OrthographicSize = size;
        }
    }
}
