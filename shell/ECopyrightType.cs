namespace FishGame.Shell;

/// <summary>How the agreement screen shows the copyright holder.</summary>
public enum ECopyrightType
{
    text = 0,
    picture = 1,
}
