namespace User;

/// <summary>Goods of a shop page's daily rotation, bound to their product row, with the purchases made in this rotation.</summary>
public abstract class RotationGoods<TRow> : TableData<int, TRow> where TRow : class, new()
{
    public int m_count;

    internal static TGoods Make<TGoods>(int id, int count) where TGoods : RotationGoods<TRow>, new()
    {
        var goods = new TGoods();
        goods.Setup(id);
        goods.m_count = count;
        return goods;
    }
}
