using Vantrosk.Engine.Core;

namespace Vantrosk.Engine.UI;

/// <summary>The interface's place on the host.</summary>
public static class UiHostExtensions
{
    extension(EngineCore host)
    {
        /// <summary>The interface's event system, made (and added to the input phase) on first use.</summary>
        public UiEventSystem Ui => host.GetSystem(static h => new UiEventSystem(h));
    }
}
