public class UIYardMain : UIBase;
