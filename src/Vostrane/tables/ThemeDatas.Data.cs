using Vostrane.Core;

namespace Korvel.CsvTools.Tutorials;

public sealed partial class ThemeDatas
{
    /// <summary>A shop item's data; a value, so callers get copies.</summary>
    public struct Data
    {
        /// <summary>themeId % 100 is the index in the kind's shop list; backgrounds are below 200.</summary>
        public int themeId;
        public ItemType itemType;

        /// <summary>Level number at which the item is the level gift; 0 or less: never.</summary>
        public int levelUnlock;
        public int numberVideo;
        public int price;
        public string name = "";

        /// <summary>Name of the item's picture in the sprite atlas.</summary>
        public string themeSprite = "";

        public Data()
        {
        }
    }
}
