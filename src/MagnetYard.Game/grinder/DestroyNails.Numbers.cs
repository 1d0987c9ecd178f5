using MagnetYard.Engine.UI;

namespace MagnetYard.Game.Grinder;

public sealed partial class DestroyNails
{
    /// <summary>
    /// The floating number sprites under the grinder, one pool per shown number (3, 8, 20, 30,
    /// 50), at least 51 sprites each, placed in the grinder's local space.
    /// </summary>
    [Serializable]
    public sealed class Numbers
    {
        public List<SpriteRenderer> number3 = [];
        public List<SpriteRenderer> number8 = [];
        public List<SpriteRenderer> number20 = [];
        public List<SpriteRenderer> number30 = [];
        public List<SpriteRenderer> number50 = [];

        /// <summary>The pool of a value class: LOW to VERY_HIGH have one, every other class shows no number.</summary>
        public List<SpriteRenderer>? PoolOf(int valueClass) => valueClass switch
        {
            0 => number3,
            1 => number8,
            2 => number20,
            3 => number30,
            4 => number50,
            _ => null,
        };

        public void HideAll()
        {
            Hide(number3);
            Hide(number8);
            Hide(number20);
            Hide(number30);
            Hide(number50);
        }

        private static void Hide(List<SpriteRenderer> pool)
        {
            foreach (var sprite in pool)
            {
                sprite.GameObject.SetActive(false);
            }
        }
    }
}
