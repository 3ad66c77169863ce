namespace Vostrane.Platform;

/// <summary>A service that needs the scene it serves (to put objects in it), handed over when the scene is made.</summary>
internal interface ISceneAttached
{
    void Attach(Scene scene);
}
