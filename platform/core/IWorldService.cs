namespace FishGame.Platform;

/// <summary>One of a world's services, made on first use by <see cref="World.Service{T}"/>.</summary>
public interface IWorldService<TSelf>
    where TSelf : class, IWorldService<TSelf>
{
    /// <summary>Makes the world's instance (adding any system it needs); the world then keeps it as its service.</summary>
    static abstract TSelf Create(World world);
}
