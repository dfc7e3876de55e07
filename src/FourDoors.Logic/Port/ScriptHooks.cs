namespace FourDoors.Logic.Port;

/// <summary>A script with work to do when its scene starts (after every handle is filled).</summary>
public interface IStartHandler
{
    void Start();
}

/// <summary>A script called once every frame while its scene runs.</summary>
public interface IFrameHandler
{
    void Update();
}
