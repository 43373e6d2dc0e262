public static class Constants
{
    public static int DEFAULT_FIELD_ID => 1;
}
