/*
 * Prepares pictures from an art folder into a picture folder; wrong arguments exit with 2.
 */
using Harrowdine.Engine.Scene;

if (args is not [var artFolder, var folder])
{
    Console.Error.WriteLine("usage: Harrowdine.Pictures ART_FOLDER PICTURE_FOLDER");
    return 2;
}

var (recorded, kept) = PreparedPictures.Prepare(artFolder, folder);
Console.WriteLine($"Pictures: {recorded} recorded, {kept} kept");
return 0;
