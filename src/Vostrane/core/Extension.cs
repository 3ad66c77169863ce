/*
 * Switches game objects on or off through SetActive, skipping the call when the reference is null.
 */
using Vostrane.Platform;

namespace Vostrane.Core;

public static class Extension
{
    public static void Show(this GameObject? target) => target?.SetActive(true);

    public static void Hide(this GameObject? target) => target?.SetActive(false);

    /// <summary>
    /// Activates the component's whole GameObject, not this component alone.
    /// </summary>
    public static void Show(this Component? target) => target?.GameObject.SetActive(true);

    public static void Hide(this Component? target) => target?.GameObject.SetActive(false);
}
