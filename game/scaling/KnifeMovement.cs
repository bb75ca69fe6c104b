using FishGame.Common;
using FishGame.Game.Data;
using FishGame.Platform;
using FishGame.Platform.Physics;
using FishGame.Platform.Rendering;

namespace FishGame.Game.Scaling;

/// <summary>
/// The knife: follows the pointer or the controller's stick cursor (<see cref="KnifeCursor"/>;
/// except while the finishing dialog is open), carries its damage
/// and speed limit for the scales, and scrapes audibly when it touches a whole scale.
/// </summary>
public sealed class KnifeMovement : Component
{
    /// <summary>The open finishing dialog, an instance of the template "ConfirmUI".</summary>
    public const string ConfirmDialogName = "ConfirmUI(Clone)";

    public const string ScrapeClip = "刮鱼鳞";

    public Knife? knife;

    public MouseSpeed? mouseSpeedScript;

    public int knifeDamage;

    /// <summary>Pointer speed limit in virtual-screen pixels per second.</summary>
    public int knifeMaxSpeed;

    public float lastScrapeSoundTime;

    public float soundCooldown { get; } = 2.5f;

    public void SetKnife(Knife newKnife)
    {
        knife = newKnife;
        Log.Info(string.Format("Knife set: {0} with speed {1} and damage {2}", newKnife.DisplayName, newKnife.maxSpeed, newKnife.damage));
    }

    public void SetKnifeDamage(int damage) => knifeDamage = damage;

    public void SetKnifeSpeed(int speed) => knifeMaxSpeed = speed;

    public int GetKnifeDamage() => knifeDamage;

    public int GetKnifeSpeed() => knifeMaxSpeed;

    public float GetMouseSpeed() => mouseSpeedScript != null ? mouseSpeedScript.GetMouseSpeed() : 0f;

    public bool MoveLeftToRight() => mouseSpeedScript == null || mouseSpeedScript.IsMovingLeftToRight();

    private KnifeCursor? cursor;
    private OpenDialogs dialogs = null!; // found at start

    protected override void OnStart()
    {
        mouseSpeedScript = World.FindFirstActive<MouseSpeed>();
        cursor = World.FindFirstActive<KnifeCursor>();
        dialogs = World.Service<OpenDialogs>();
    }

    protected override void OnUpdate()
    {
        if (Time.Paused || dialogs.Any)
        {
            return;
        }

        var camera = Camera.Main(World);
        if (camera == null)
        {
            return;
        }

        var point = camera.ScreenToWorld(cursor != null && IsLive(cursor) ? cursor.Position : World.Input.PointerPosition);
        Transform.Position = new System.Numerics.Vector3(point.X, point.Y, 0);
    }

    protected override void OnTriggerBegin(Collider2D other)
    {
        var scale = other.SceneObject.GetComponent<ScaleHealth>();
        if (scale == null || scale.GetIsBroken())
        {
            return;
        }

        float now = (float)Time.TotalTime;
        if (now < lastScrapeSoundTime + soundCooldown)
        {
            return;
        }

        lastScrapeSoundTime = now;
        AudioManager.Instance?.PlaySound(ScrapeClip, false);
    }
}
